using System.Numerics;

namespace Tomfelly.Engine.Animation;

/// <summary>
/// A pose function of normalised time with a duration, a loop flag, named events, and an optional root
/// motion curve (the body's displacement in its own frame from the start of the pass).
/// </summary>
public sealed class AnimationClip : AnimationMotion
{
    private readonly PoseSampler _sampler;
    private ClipEvent[] _events = [];

    public AnimationClip(string name, float duration, bool loop, PoseSampler sampler)
        : base(name)
    {
        Duration = duration > 0 && float.IsFinite(duration) ? duration : 1f;
        IsLooping = loop;
        _sampler = sampler;
    }

    public float Duration { get; }
    public bool IsLooping { get; }
    public override bool Loop => IsLooping;

    /// <summary>Displacement at a normalised time (0..1), in the body's frame.</summary>
    public Func<float, Vector3>? RootPosition { get; set; }

    /// <summary>Heading change in degrees at a normalised time (0..1).</summary>
    public Func<float, float>? RootYaw { get; set; }

    public override IReadOnlyList<ClipEvent> Events => _events;
    internal override ClipEvent[] EventArray => _events;

    public AnimationClip AddEvent(float normalizedTime, string name, string? argument = null)
    {
        var list = new List<ClipEvent>(_events) { new(Math.Clamp(normalizedTime, 0f, 1f), name, argument) };
        // Stable by time, so events at the same moment keep the order they were added in.
        _events = [.. list.OrderBy(e => e.Time)];
        return this;
    }

    /// <summary>A root moving at a steady velocity (metres per second, body frame).</summary>
    public AnimationClip WithRootVelocity(Vector3 velocity)
    {
        var perPass = velocity * Duration;
        RootPosition = t => perPass * t;
        return this;
    }

    public override float GetDuration(RigAnimator animator) => Duration;

    internal override void Sample(float normalizedTime, Pose pose, RigAnimator animator, Pose scratch) => _sampler(normalizedTime, pose);

    /// <summary>Samples the clip's pose without an animator (tools, previews).</summary>
    public void Sample(float normalizedTime, Pose pose) => _sampler(normalizedTime, pose);

    internal override Vector3 RootDelta(float from, float to, RigAnimator animator)
    {
        var f = RootPosition;
        if (f == null || to == from) return Vector3.Zero;
        return Unwrapped(f, to) - Unwrapped(f, from);
    }

    internal override float RootYawDelta(float from, float to, RigAnimator animator)
    {
        var f = RootYaw;
        if (f == null || to == from) return 0f;
        return UnwrappedYaw(f, to) - UnwrappedYaw(f, from);
    }

    private Vector3 Unwrapped(Func<float, Vector3> f, float u)
    {
        if (!IsLooping) return f(Math.Clamp(u, 0f, 1f));
        var k = MathF.Floor(u);
        return (k * (f(1f) - f(0f))) + f(u - k);
    }

    private float UnwrappedYaw(Func<float, float> f, float u)
    {
        if (!IsLooping) return f(Math.Clamp(u, 0f, 1f));
        var k = MathF.Floor(u);
        return (k * (f(1f) - f(0f))) + f(u - k);
    }
}
