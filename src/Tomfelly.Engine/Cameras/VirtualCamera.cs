using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Cameras;

/// <summary>
/// A candidate view for the <see cref="CameraBrain"/>. The brain shows the enabled camera with the highest
/// <see cref="Priority"/>; among equals the one activated most recently (enabled or given a new priority).
/// Cameras inside a <see cref="MixingCamera"/> are driven by it and never picked on their own.
/// </summary>
public abstract class VirtualCamera : Component
{
    private int _priority = 10;

    public int Priority
    {
        get => _priority;
        set
        {
            if (_priority == value) return;
            _priority = value;
            MarkActivated();
        }
    }

    public float FieldOfView { get; set; } = 40f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 200f;

    /// <summary>Blend time into this camera; null uses the brain's default.</summary>
    public float? BlendInTime { get; set; }

    /// <summary>The state computed in the last late step.</summary>
    public CameraState State { get; private set; }

    public MixingCamera? ParentMixer { get; internal set; }

    internal long ActivationStamp { get; private set; }

    /// <summary>Counts as the most recent activation for priority ties.</summary>
    public void MarkActivated() => ActivationStamp = CameraBrain.NextStamp();

    protected override void OnEnable()
    {
        MarkActivated();
        Engine.GetSystem<CameraBrain>().Register(this);
    }

    protected override void OnDisable() => Engine.GetSystem<CameraBrain>().Unregister(this);

    /// <summary>Computes this frame's state; <paramref name="aspect"/> is the surface's width over height.</summary>
    protected abstract CameraState Evaluate(float dt, float aspect);

    internal CameraState Refresh(float dt, float aspect)
    {
        State = Evaluate(dt, aspect);
        return State;
    }
}
