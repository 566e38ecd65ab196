/*
 * Maps an animator's float parameter to at most two neighbouring clips and mixes their length,
 * pose and root motion by the same fraction. Each query asks Bracket again with the parameter's
 * present value, so a change takes effect at the next call.
 */
using System.Numerics;

namespace Tomfelly.Engine.Animation;

/// <summary>
/// Clips blended by a float parameter over thresholds (for example stand 0, walk 0.5, run 1 on "Y"). The
/// clips play in step on one normalised time; duration and root motion blend with the weights. It loops
/// and has no events.
/// </summary>
public sealed class ParameterBlend : AnimationMotion
{
    private readonly List<(float Threshold, AnimationClip Clip)> _entries = [];

    public ParameterBlend(string name, string parameter)
        : base(name) => Parameter = parameter;

    public string Parameter { get; }
    public override bool Loop => true;

    public ParameterBlend Add(float threshold, AnimationClip clip)
    {
        _entries.Add((threshold, clip));
        _entries.Sort(static (a, b) => a.Threshold.CompareTo(b.Threshold));
        return this;
    }

    /// <summary>The two clips the parameter falls between and the weight of the second.</summary>
    private (int A, int B, float T) Bracket(float value)
    {
        // With thresholds 0, 0.5 and 1, a value of 0.75 gives entries 1 and 2 with T 0.5. Values
        // outside the range take the end clip alone, NaN falls through to the last, and -1 means
        // there are no clips.
        if (_entries.Count == 0) return (-1, -1, 0);
        if (value <= _entries[0].Threshold) return (0, 0, 0);
        for (var i = 1; i < _entries.Count; i++)
        {
            if (value <= _entries[i].Threshold)
            {
                var lo = _entries[i - 1].Threshold;
                var span = _entries[i].Threshold - lo;
                // Thresholds almost equal would make the division unstable, so the upper clip is
                // taken whole.
                return (i - 1, i, span > 1e-6f ? (value - lo) / span : 1f);
            }
        }
        var last = _entries.Count - 1;
        return (last, last, 0);
    }

    public override float GetDuration(RigAnimator animator)
    {
        var (a, b, t) = Bracket(animator.GetFloat(Parameter));
        if (a < 0) return 1f;
        return _entries[a].Clip.Duration + ((_entries[b].Clip.Duration - _entries[a].Clip.Duration) * t);
    }

    internal override void Sample(float normalizedTime, Pose pose, RigAnimator animator, Pose scratch)
    {
        var (a, b, t) = Bracket(animator.GetFloat(Parameter));
        if (a < 0) return;
        _entries[a].Clip.Sample(normalizedTime, pose);
        if (b == a || t <= 0) return;
        // Samplers expect a pose at rest, and scratch may still hold an earlier blend.
        scratch.Reset();
        _entries[b].Clip.Sample(normalizedTime, scratch);
        pose.LerpTo(scratch, t);
    }

    /// <summary>
    /// The times are unwrapped, and a clip that does not loop clamps them at 1, so it adds root
    /// motion only during the first pass.
    /// </summary>
    internal override Vector3 RootDelta(float from, float to, RigAnimator animator)
    {
        var (a, b, t) = Bracket(animator.GetFloat(Parameter));
        if (a < 0) return Vector3.Zero;
        var da = _entries[a].Clip.RootDelta(from, to, animator);
        return b == a ? da : Vector3.Lerp(da, _entries[b].Clip.RootDelta(from, to, animator), t);
    }

    internal override float RootYawDelta(float from, float to, RigAnimator animator)
    {
        var (a, b, t) = Bracket(animator.GetFloat(Parameter));
        if (a < 0) return 0f;
        var da = _entries[a].Clip.RootYawDelta(from, to, animator);
        return b == a ? da : da + ((_entries[b].Clip.RootYawDelta(from, to, animator) - da) * t);
    }
}
