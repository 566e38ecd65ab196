using System.Collections;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>The base of single-component dialogs: a window with its own animation controller, which stays
/// enabled throughout.</summary>
public class DialogBoxBase : StackableCanvas
{
    private RoutineHandle? _openAnimationRoutine;
    private RoutineHandle? _closeAnimationRoutine;

    /// <summary>The controller with the states "Open" and "Close"; content must give one.</summary>
    public UiAnimator? Animator { get; set; }

    public bool IsAnimating => IsAnimatingOpenAnimation || IsAnimatingCloseAnimation;
    public bool IsAnimatingOpenAnimation => _openAnimationRoutine is { IsDone: false };
    public bool IsAnimatingCloseAnimation => _closeAnimationRoutine is { IsDone: false };

    public override void PlayOpenAnimation(Action? onFinished)
    {
        var handle = StartRoutine(Run(AnimationKey.UI.OPEN, onFinished, open: true));
        if (!handle.IsDone) _openAnimationRoutine = handle;
    }

    public override void PlayCloseAnimation(Action? onFinished)
    {
        var handle = StartRoutine(Run(AnimationKey.UI.CLOSE, onFinished, open: false));
        if (!handle.IsDone) _closeAnimationRoutine = handle;
    }

    /// <summary>Stops a running open; its <c>onFinished</c> is then never called.</summary>
    public void StopOpenAnimation()
    {
        _openAnimationRoutine?.Stop();
        _openAnimationRoutine = null;
    }

    protected override void OnDisable()
    {
        _openAnimationRoutine = null;
        _closeAnimationRoutine = null;
    }

    private IEnumerator Run(int key, Action? onFinished, bool open)
    {
        var animator = Animator ?? throw new InvalidOperationException($"Dialog '{Object.Name}' has no animation controller.");
        yield return new PlayAnimator(animator, key);
        if (open) _openAnimationRoutine = null;
        else _closeAnimationRoutine = null;
        onFinished?.Invoke();
    }
}
