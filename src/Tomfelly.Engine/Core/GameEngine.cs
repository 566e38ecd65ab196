using R3;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Input;
using Tomfelly.Engine.Platform;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Scenes;
using Tomfelly.Engine.Time;

namespace Tomfelly.Engine.Core;

/// <summary>The phases of one frame, in order.</summary>
public enum FramePhase
{
    Input,
    Fixed,
    PointerDispatch,
    Update,
    Routines,
    Animation,
    LateUpdate,
    Settle,
    Render,
}

/// <summary>
/// One running game: its objects, clocks, routines, resources, scenes, systems and machine seams.
/// Every host calls <see cref="Frame"/> once per frame; the phase order is part of the contract.
/// </summary>
public sealed class GameEngine : IDisposable
{
    private readonly List<EngineSystem> _systems = [];
    private readonly Dictionary<Type, EngineSystem> _systemsByType = [];

    // Phases walk this copy, so a system first asked for inside a phase joins from the next one on.
    private EngineSystem[] _systemsInOrder = [];
    private bool _disposed;

    public GameEngine(EngineOptions options)
    {
        Graphics = options.Graphics;
        InputSource = options.Input;
        Audio = options.Audio;
        WallClock = options.WallClock;
        Random = options.Random;
        Settings = options.Settings;
        DataDirectory = options.DataDirectory;
        Time = new EngineTime();
        Objects = new ObjectRegistry();
        Lifecycle = new Lifecycle(this);
        Resources = new ResourceRegistry();
        Scenes = new SceneRegistry(this);
        Routines = new RoutineScheduler(this);
        Tweens = new Tweens(this);
        Input = new InputState();
        Screen = new Screen(Graphics);
        Dispatcher = new MainThreadDispatcher();
        FrameProvider = new EngineFrameProvider(this);
        TimerProvider = new EngineTimerProvider(this, WallClock);
        if (float.TryParse(Settings.Get("Screen:Dpi"), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var dpi))
            Screen.DpiOverride = dpi;
        Current = this;
        ObservableSystem.DefaultFrameProvider = FrameProvider;
        ObservableSystem.DefaultTimeProvider = TimerProvider;
    }

    /// <summary>The engine of this process (the last one created). Hosts own its lifetime.</summary>
    public static GameEngine? Current { get; private set; }

    public IGraphicsDevice Graphics { get; }
    public IInputSource InputSource { get; }
    public IAudioDevice Audio { get; }
    public TimeProvider WallClock { get; }
    public IRandomSource Random { get; set; }
    public ISettings Settings { get; }
    public string DataDirectory { get; }

    public EngineTime Time { get; }
    public ObjectRegistry Objects { get; }
    internal Lifecycle Lifecycle { get; }
    public ResourceRegistry Resources { get; }
    public SceneRegistry Scenes { get; }
    public RoutineScheduler Routines { get; }
    public Tweens Tweens { get; }
    public InputState Input { get; }
    public Screen Screen { get; }
    public MainThreadDispatcher Dispatcher { get; }
    public EngineFrameProvider FrameProvider { get; }
    public EngineTimerProvider TimerProvider { get; }

    /// <summary>The colour the surface is cleared to before anything draws.</summary>
    public Color ClearColor { get; set; } = Color.Hex("#FFF1DA");

    public bool QuitRequested { get; private set; }

    /// <summary>Raised once when the game is about to end (window closed or quit asked).</summary>
    public event Action? Quitting;

    /// <summary>Raised when the window loses or regains focus (true = now in the background).</summary>
    public event Action<bool>? BackgroundChanged;

    /// <summary>Raised at each phase start; tests and profilers listen.</summary>
    public event Action<FramePhase>? PhaseStarted;

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Called by the host as the process ends.</summary>
    public void NotifyQuitting()
    {
        var q = Quitting;
        Quitting = null;
        try { q?.Invoke(); }
        catch (Exception ex) { EngineLog.Exception(ex, "Quit handler failed"); }
    }

    public void NotifyBackground(bool inBackground) => BackgroundChanged?.Invoke(inBackground);

    /// <summary>The system of type T, created and attached on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var sys = new T();
        AddSystem(sys);
        return sys;
    }

    public T? FindSystem<T>() where T : EngineSystem => _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void AddSystem(EngineSystem system)
    {
        if (_systemsByType.ContainsKey(system.GetType())) throw new InvalidOperationException($"{system.GetType().Name} is already attached.");
        system.Engine = this;
        _systemsByType[system.GetType()] = system;
        var i = _systems.FindLastIndex(x => x.Order <= system.Order);
        _systems.Insert(i + 1, system);
        _systemsInOrder = [.. _systems];
        system.OnAttach();
    }

    public IReadOnlyList<EngineSystem> Systems => _systems;

    /// <summary>Destroys an object at the end of the frame.</summary>
    public void Destroy(SceneObject o) => Lifecycle.Destroy(o);

    /// <summary>Removes a component at the end of the frame.</summary>
    public void Destroy(Component c) => Lifecycle.Destroy(c);

    internal void RefreshEnabled(Component c) => Lifecycle.RefreshEnabled(c);

    /// <summary>Runs one frame of <paramref name="dt"/> seconds (real time defaults to the same).</summary>
    public void Frame(float dt, float? realDt = null)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Current = this;
        Time.BeginFrame(dt, realDt ?? dt);

        PhaseStarted?.Invoke(FramePhase.Input);
        Input.BeginFrame();
        InputSource.Sample(Input);
        foreach (var s in _systemsInOrder) s.OnInput();

        PhaseStarted?.Invoke(FramePhase.Fixed);
        var steps = Time.TakeFixedSteps();
        for (var i = 0; i < steps; i++)
        {
            Time.InFixedStep = true;
            Time.AdvanceFixed();
            Lifecycle.RunFixedUpdate();
            foreach (var s in _systemsInOrder) s.OnFixedStep(EngineTime.FixedStep);
            Time.InFixedStep = false;
        }

        PhaseStarted?.Invoke(FramePhase.PointerDispatch);
        foreach (var s in _systemsInOrder) s.OnPointerDispatch();

        PhaseStarted?.Invoke(FramePhase.Update);
        Lifecycle.RunStartAndUpdate();

        PhaseStarted?.Invoke(FramePhase.Routines);
        Dispatcher.Drain();
        Routines.Resume();
        Tweens.Advance();
        TimerProvider.Run();
        FrameProvider.Run();

        PhaseStarted?.Invoke(FramePhase.Animation);
        foreach (var s in _systemsInOrder) s.OnAnimationStep(Time.DeltaTime);

        PhaseStarted?.Invoke(FramePhase.LateUpdate);
        Lifecycle.RunLateUpdate();
        foreach (var s in _systemsInOrder) s.OnLateUpdate();

        PhaseStarted?.Invoke(FramePhase.Settle);
        Lifecycle.SettleDestroys();
        Scenes.Progress();
        Lifecycle.SettleDestroys();

        PhaseStarted?.Invoke(FramePhase.Render);
        foreach (var s in _systemsInOrder) s.OnLayout();
        Graphics.BeginFrame(ClearColor);
        foreach (var s in _systemsInOrder) s.OnRender(Graphics);
        Graphics.EndFrame();
        foreach (var s in _systemsInOrder) s.OnAudio(Audio);
        Audio.Update();
    }

    internal void NotifyDestroyed(SceneObject o)
    {
        foreach (var s in _systemsInOrder) s.OnObjectDestroyed(o);
    }

    internal void NotifySceneUnloaded()
    {
        foreach (var s in _systemsInOrder) s.OnSceneUnloaded();
    }

    /// <summary>Raised by <see cref="ResetStatics"/>: process-wide state (single instances, caches) clears itself.</summary>
    public static event Action? StaticsReset;

    /// <summary>Clears every process-wide static that registered with <see cref="StaticsReset"/>.</summary>
    public static void ResetStatics() => StaticsReset?.Invoke();

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var r in Objects.Roots.ToArray()) Lifecycle.DestroyImmediate(r);
        if (Current == this) Current = null;
    }
}
