/*
 * Passes button clicks on to whatever actions the owner has set, and closes itself when told to.
 * Initialize wires the buttons, while Hide starts a routine that plays the close animation and
 * then deactivates the object.
 */
using System.Collections;
using System.Globalization;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>The panel before play: plays left, start, how to play and back.</summary>
public sealed class MiniGameStartView : Component
{
    private RoutineHandle? _hideRoutine;

    public SafeButton? StartButton { get; set; }
    public SafeButton? HelpButton { get; set; }
    public SafeButton? BackButton { get; set; }
    public UiAnimator? Animator { get; set; }
    public UiText? Stamina { get; set; }

    public Action? OnStarted { get; set; }
    public Action? OnHelp { get; set; }
    public Action? OnBack { get; set; }

    public void Initialize(int stamina)
    {
        if (Stamina != null) Stamina.Text = stamina.ToString(CultureInfo.InvariantCulture);
        // The action is looked up at the click, not now, so the owner can set it after Initialize
        // and disable the button later by setting it to null.
        if (StartButton != null) StartButton.OnClicked = () => OnStarted?.Invoke();
        if (HelpButton != null) HelpButton.OnClicked = () => OnHelp?.Invoke();
        if (BackButton != null) BackButton.OnClicked = () => OnBack?.Invoke();
    }

    public void Hide()
    {
        StopRoutine(_hideRoutine);
        var h = StartRoutine(HideRoutine());
        // Without an Animator the routine has nothing to wait for and may already be done here; a
        // finished handle is not kept.
        _hideRoutine = h.IsDone ? null : h;
    }

    protected override void OnDisable() => _hideRoutine = null;

    private IEnumerator HideRoutine()
    {
        if (Animator != null) yield return new PlayAnimator(Animator, AnimationKey.UI.CLOSE);
        _hideRoutine = null;
        // Comes after the animation, since deactivating the object earlier would hide the panel
        // before it had played.
        Object.SetActive(false);
    }
}
