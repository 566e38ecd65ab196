namespace Tomfelly.Engine.Animation;

/// <summary>A component beside a <see cref="RigAnimator"/> that decides what to do with root motion each
/// animation step; when one is present the animator applies nothing itself.</summary>
public interface IRootMotionReceiver
{
    void OnRootMotion(RigAnimator animator);
}
