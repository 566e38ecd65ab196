using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Time;

namespace Tomfelly.Engine.Animation;

/// <summary>A routine wait that ends once a motion has played through once on its layer: a clip reached
/// its end, a loop finished one pass, or something else took the layer over.</summary>
public sealed class WaitForMotion : IRoutineWait
{
    private readonly AnimationLayer _layer;
    private readonly MotionState _state;
    private readonly AnimationMotion _motion;
    private readonly float _start;

    public WaitForMotion(AnimationLayer layer, MotionState state)
    {
        _layer = layer;
        _state = state;
        _motion = state.Motion;
        _start = state.NormalizedTime;
    }

    public void Arm(EngineTime time) { }

    public bool IsDone(EngineTime time) =>
        _layer.Current != _state || _state.Motion != _motion || _state.HasEnded || (_motion.Loop && _state.NormalizedTime >= _start + 1f);
}
