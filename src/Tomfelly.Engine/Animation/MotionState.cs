namespace Tomfelly.Engine.Animation;

/// <summary>A motion playing on a layer: its time, weight and whether it has ended.</summary>
public sealed class MotionState
{
    internal MotionState() { }

    public AnimationMotion Motion { get; internal set; } = null!;

    /// <summary>Normalised time; loops count up past 1 (1.5 is halfway through the second pass).</summary>
    public float NormalizedTime { get; internal set; }

    public float Weight { get; internal set; }

    /// <summary>Speed of this state on top of the animator's.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>True once a non-looping motion has reached its end (and its end event fired).</summary>
    public bool HasEnded { get; internal set; }

    internal float FadeRate;

    /// <summary>The time the state shows: wrapped for loops, held at 1 for finished clips.</summary>
    public float SampleTime => Motion.Loop ? NormalizedTime - MathF.Floor(NormalizedTime) : Math.Clamp(NormalizedTime, 0f, 1f);
}
