using System.Collections;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Time;

namespace Tomfelly.Engine.Core;

/// <summary>
/// Behaviour attached to one <see cref="SceneObject"/>. The engine calls the protected hooks at fixed points
/// of the frame; <see cref="ExecutionOrderAttribute"/> orders components of different classes.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal List<RoutineHandle>? _routines;
    internal bool _awoken;
    internal bool _started;
    internal bool _enabledHooked;
    internal bool _removed;
    internal long _sequence;
    internal int _order;
    internal ComponentHooks _hooks;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!;

    public GameEngine Engine => Object.Engine;
    public Transform Transform => Object.Transform;
    public EngineTime Time => Object.Engine.Time;

    /// <summary>Whether the component takes part in the frame. Turning it off calls <see cref="OnDisable"/>
    /// and stops its routines; turning it on calls <see cref="OnEnable"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Object.Engine.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy that is not being destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && _enabledHooked;

    public bool IsDestroyed => _removed;

    public T? Get<T>() where T : class => Object.Get<T>();
    public T? GetInChildren<T>(bool includeInactive = false) where T : class => Object.GetInChildren<T>(includeInactive);
    public T? GetInParent<T>() where T : class => Object.GetInParent<T>();

    /// <summary>Runs once, when the component first finds itself on an active object (or, inside a template,
    /// once the whole tree is built), before <see cref="OnEnable"/>.</summary>
    protected virtual void Awake() { }

    /// <summary>Runs each time the component becomes enabled on an active object, right after
    /// <see cref="Awake"/> the first time.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Runs once, in the update phase of the first frame the component is enabled, before its
    /// first <see cref="Update"/>. A component created during a frame starts in the next frame.</summary>
    protected virtual void Start() { }

    /// <summary>Runs once per frame in the update phase, after input and pointer dispatch.</summary>
    protected virtual void Update() { }

    /// <summary>Runs once per fixed step (0.02 s of scaled time), before the physics step.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Runs once per frame after routines and animation, before the frame settles.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Runs when the component stops being enabled and active: disabled, object deactivated,
    /// or destroyed (then at the end of the frame, before <see cref="OnDestroy"/>).</summary>
    protected virtual void OnDisable() { }

    /// <summary>Runs once at the end of the frame in which the component or its object was destroyed,
    /// for components that had awoken.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Starts a routine owned by this component. It runs to its first yield at once, then resumes
    /// each frame after Update. It stops when stopped, or when this component is disabled or destroyed.</summary>
    /// <exception cref="InvalidOperationException">The component is not active and enabled.</exception>
    public RoutineHandle StartRoutine(IEnumerator routine) => Object.Engine.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    public void StopAllRoutines()
    {
        if (_routines == null) return;
        for (var i = _routines.Count - 1; i >= 0; i--) _routines[i].Stop();
        _routines.Clear();
    }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    public override string ToString() => $"{Object?.Name}.{GetType().Name}";
}

[Flags]
internal enum ComponentHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}
