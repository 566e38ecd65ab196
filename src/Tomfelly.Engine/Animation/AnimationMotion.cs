using System.Numerics;

namespace Tomfelly.Engine.Animation;

/// <summary>Something a layer can play: a clip, a blend of clips on a parameter, or a two-pose mixer.</summary>
public abstract class AnimationMotion
{
    private static readonly ClipEvent[] NoEvents = [];

    protected AnimationMotion(string name) => Name = name;

    public string Name { get; }
    public abstract bool Loop { get; }

    /// <summary>Cross-fade time used by <see cref="RigAnimator.Play"/>; 0 cuts.</summary>
    public float FadeTime { get; set; } = 0.25f;

    /// <summary>Named events sorted by time; only clips carry them.</summary>
    public virtual IReadOnlyList<ClipEvent> Events => NoEvents;

    internal virtual ClipEvent[] EventArray => NoEvents;

    /// <summary>Length in seconds of one pass at the animator's current parameters.</summary>
    public abstract float GetDuration(RigAnimator animator);

    internal abstract void Sample(float normalizedTime, Pose pose, RigAnimator animator, Pose scratch);

    /// <summary>Root displacement (in the body's local frame) between two unwrapped normalised times.</summary>
    internal virtual Vector3 RootDelta(float from, float to, RigAnimator animator) => Vector3.Zero;

    /// <summary>Root turn in degrees about Y between two unwrapped normalised times.</summary>
    internal virtual float RootYawDelta(float from, float to, RigAnimator animator) => 0f;

    public override string ToString() => Name;
}
