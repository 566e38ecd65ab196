using System.Collections;
using System.Globalization;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>
/// A one-tap page of the tutorial that points at what to touch next, usually a dimmed screen with a lit hole.
/// Its button passes it: the first tap takes the button out of play and removes the guide from its stack.
/// </summary>
public class TutorialGuide : StackableCanvas
{
    public const string PREFAB_PATH_PREFIX = "Prefabs/UI/Tutorial/TutorialFocus_";

    private SafeButton? _button;
    private RoutineHandle? _animationRoutine;

    public SafeButton? Button { get => _button; set => _button = value; }

    /// <summary>The page's "Open" and "Close" motion; without one the guide appears and goes at once.</summary>
    public UiAnimator? Animator { get; set; }

    /// <summary>The template of guide <paramref name="id"/> of a step; an id of 0 or less names the step alone.</summary>
    public static string GetPrefabPath(UserTutorialData.Flag tutorialFlag, int id) => id > 0
        ? string.Create(CultureInfo.InvariantCulture, $"{PREFAB_PATH_PREFIX}{(int)tutorialFlag}_{id}")
        : string.Create(CultureInfo.InvariantCulture, $"{PREFAB_PATH_PREFIX}{(int)tutorialFlag}");

    protected override void Awake()
    {
        if (_button != null) _button.OnClicked = OnButtonClicked;
    }

    public override void OnCanvasEventAfterPushToStack() => SetSeparatorDimShown(this, false);

    public override void PlayOpenAnimation(Action? onFinished) => Play(AnimationKey.UI.OPEN, onFinished);

    public override void PlayCloseAnimation(Action? onFinished) => Play(AnimationKey.UI.CLOSE, onFinished);

    protected override void OnDisable() => _animationRoutine = null;

    private void OnButtonClicked()
    {
        if (_button != null)
        {
            _button.Interactable = false;
            _button.OnClicked = null;
        }
        RemoveFromStack();
    }

    private void Play(int key, Action? onFinished)
    {
        if (Animator is not { } animator)
        {
            onFinished?.Invoke();
            return;
        }
        _animationRoutine?.Stop();
        var handle = StartRoutine(Run(animator, key, onFinished));
        _animationRoutine = handle.IsDone ? null : handle;
    }

    private IEnumerator Run(UiAnimator animator, int key, Action? onFinished)
    {
        yield return new PlayAnimator(animator, key);
        _animationRoutine = null;
        onFinished?.Invoke();
    }

    /// <summary>Shows or hides the dimming that the stack puts behind a window; the guide draws its own.</summary>
    internal static void SetSeparatorDimShown(StackableCanvas canvas, bool shown)
    {
        if (FindSeparator(canvas) is not { } separator) return;
        foreach (var child in separator.Object.Children) child.SetActive(shown);
    }

    /// <summary>Shows or hides the whole backdrop behind a window, the part that swallows presses included.</summary>
    internal static void SetSeparatorShown(StackableCanvas canvas, bool shown) => FindSeparator(canvas)?.Object.SetActive(shown);

    private static StackableCanvasSeparator? FindSeparator(StackableCanvas canvas)
    {
        foreach (var child in canvas.Object.Children)
            if (child.Get<StackableCanvasSeparator>() is { } s) return s;
        return null;
    }
}
