using System.Collections;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>
/// The widgets of a window and its open and close animations. Without an animation controller both end at
/// once; the controller is enabled only while it plays.
/// </summary>
public class WindowView : Component, IBaseView, IStackableCanvasAnimation
{
    private RoutineHandle? _openAnimationRoutine;
    private RoutineHandle? _closeAnimationRoutine;

    public UiAnimator? Animator { get; set; }

    /// <summary>The full-window click catcher behind the content, if any.</summary>
    public InputBlocker? InputBlocker { get; set; }

    public bool IsPlayingOpenAnimation => _openAnimationRoutine is { IsDone: false };
    public bool IsPlayingCloseAnimation => _closeAnimationRoutine is { IsDone: false };

    public virtual void PlayOpenAnimation(Action? onFinished) =>
        Play(AnimationKey.UI.OPEN, onFinished, h => _openAnimationRoutine = h);

    public virtual void PlayCloseAnimation(Action? onFinished) =>
        Play(AnimationKey.UI.CLOSE, onFinished, h => _closeAnimationRoutine = h);

    protected override void OnDisable()
    {
        _openAnimationRoutine = null;
        _closeAnimationRoutine = null;
    }

    private void Play(int key, Action? onFinished, Action<RoutineHandle?> store)
    {
        var animator = Animator;
        if (animator == null)
        {
            onFinished?.Invoke();
            return;
        }
        animator.Enabled = true;
        var handle = StartRoutine(Run(animator, key, onFinished, store));
        if (!handle.IsDone) store(handle);
    }

    private IEnumerator Run(UiAnimator animator, int key, Action? onFinished, Action<RoutineHandle?> store)
    {
        yield return new PlayAnimator(animator, key);
        store(null);
        // The other animation may have been asked for in this frame, its state not yet current: a frozen
        // controller would never reach it, and a window closing then would never finish closing.
        if (!IsPlayingOpenAnimation && !IsPlayingCloseAnimation) animator.Enabled = false;
        onFinished?.Invoke();
    }
}
