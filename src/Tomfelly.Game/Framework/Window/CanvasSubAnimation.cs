using System.Collections;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>A part of a window that plays its own open and close animation beside the window's; it never
/// reports back, so the window's own animation alone ends the open or close.</summary>
public sealed class CanvasSubAnimation : Component
{
    private RoutineHandle? _routine;

    public UiAnimator? Animator { get; set; }

    public void PlayOpenAnimation() => Play(AnimationKey.UI.OPEN);

    public void PlayCloseAnimation() => Play(AnimationKey.UI.CLOSE);

    protected override void OnDisable() => _routine = null;

    private void Play(int key)
    {
        if (!Object.ActiveInHierarchy || Animator == null) return;
        _routine?.Stop();
        _routine = StartRoutine(Run(Animator, key));
    }

    private IEnumerator Run(UiAnimator animator, int key)
    {
        animator.Enabled = true;
        yield return new PlayAnimator(animator, key);
        animator.Enabled = false;
        _routine = null;
    }
}
