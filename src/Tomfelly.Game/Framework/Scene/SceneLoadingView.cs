using System.Collections;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>The view that covers a scene change: its "Start" state covers the screen, "Finish" uncovers it.</summary>
public sealed class SceneLoadingView : Component
{
    public readonly int ANIMATION_START = AnimationUtility.NameToFullPathHash("Start", UiAnimator.BaseLayer);
    public readonly int ANIMATION_FINISH = AnimationUtility.NameToFullPathHash("Finish", UiAnimator.BaseLayer);

    public UiAnimator? Animator { get; set; }

    public IEnumerator PlayStartAnimation()
    {
        if (Animator != null) yield return new PlayAnimator(Animator, ANIMATION_START);
    }

    public IEnumerator PlayLoadingAndDestroyRoutine()
    {
        if (Animator != null) yield return new PlayAnimator(Animator, ANIMATION_FINISH);
        Object.Destroy();
    }
}
