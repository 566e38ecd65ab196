using System.Collections;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>A full-screen busy layer that blocks input while a request runs; hidden by deactivating its object.</summary>
public sealed class LoadingOverlay : Component
{
    private RoutineHandle? _hideRoutine;

    public EmptyGraphics? Blocker { get; set; }

    public UiAnimator? Animator { get; set; }

    public bool IsShown => Object.ActiveSelf && _hideRoutine == null;

    public void Show()
    {
        // A pending hide would deactivate the overlay after its close animation, letting input through while busy.
        _hideRoutine?.Stop();
        _hideRoutine = null;
        Object.SetActive(true);
        if (Blocker != null) Blocker.RaycastTarget = true;
        Animator?.Play(AnimationKey.UI.OPEN, 0, 0f);
    }

    public void Hide()
    {
        if (!Object.ActiveInHierarchy || _hideRoutine != null) return;
        if (Blocker != null) Blocker.RaycastTarget = false;
        var h = StartRoutine(HideRoutine());
        _hideRoutine = h.IsDone ? null : h;
    }

    protected override void OnDisable() => _hideRoutine = null;

    private IEnumerator HideRoutine()
    {
        if (Animator != null) yield return new PlayAnimator(Animator, AnimationKey.UI.CLOSE);
        _hideRoutine = null;
        Object.SetActive(false);
    }
}
