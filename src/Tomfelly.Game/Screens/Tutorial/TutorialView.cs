using System.Collections;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>
/// The message frame of the tutorial: reveals a text like a typewriter, one character per
/// <see cref="TextSpeed"/> seconds and as many in a frame as the frame's time pays for, shows a marker once
/// the whole text is out, and reports taps on the frame.
/// </summary>
public class TutorialView : WindowViewWithSound
{
    public const float DEFAULT_TEXT_SPEED = 0.025f;

    private SceneObject? _textFrame;
    private TextGraphic? _text;
    private float _textSpeed = DEFAULT_TEXT_SPEED;
    private InputBlocker? _inputFrame;
    private SceneObject? _finishedIndicator;
    private RoutineHandle? _textShowRoutine;

    public SceneObject? TextFrame { get => _textFrame; set => _textFrame = value; }
    public TextGraphic? Text { get => _text; set => _text = value; }

    /// <summary>Seconds per character.</summary>
    public float TextSpeed { get => _textSpeed; set => _textSpeed = value; }

    public InputBlocker? InputFrame { get => _inputFrame; set => _inputFrame = value; }
    public SceneObject? FinishedIndicator { get => _finishedIndicator; set => _finishedIndicator = value; }

    public Action? OnClicked { get; set; }

    /// <summary>How many characters of the current text are out so far.</summary>
    public int RevealedCharacterCount { get; private set; }

    protected override void Awake()
    {
        if (_inputFrame != null) _inputFrame.OnClicked = () => OnClicked?.Invoke();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _textShowRoutine = null;
    }

    public void UpdateText(string text)
    {
        if (_text == null) return;
        _text.Text = text;
        StopReveal();
        var handle = StartRoutine(ShowTextRoutine(_text));
        _textShowRoutine = handle.IsDone ? null : handle;
    }

    public void ShowTextImmediately()
    {
        StopReveal();
        _text?.ResetCharacterAlpha();
        RevealedCharacterCount = _text?.CharacterCount ?? 0;
        UpdateFinishedIndicator(true);
    }

    /// <summary>True when no reveal is running.</summary>
    public bool IsFinishedToShowText() => _textShowRoutine is null or { IsDone: true };

    /// <summary>True when the frame's last animation was the closing one.</summary>
    public bool IsHidden() => Animator is { } a && a.GetCurrentStateInfo(0).FullPathHash == AnimationKey.UI.CLOSE;

    public void ShowUI() => PlayOpenAnimation(null);

    public void HideUI() => PlayCloseAnimation(null);

    public void UpdateFinishedIndicator(bool visible) => _finishedIndicator?.SetActive(visible);

    public void HideBackgroundOverlay() => InputBlocker?.Object.SetActive(false);

    private void StopReveal()
    {
        _textShowRoutine?.Stop();
        _textShowRoutine = null;
    }

    private IEnumerator ShowTextRoutine(TextGraphic text)
    {
        var count = text.CharacterCount;
        RevealedCharacterCount = 0;
        UpdateFinishedIndicator(false);
        for (var i = 0; i < count; i++) text.SetCharacterAlpha(i, 0f);

        var budget = Engine.Time.DeltaTime;
        for (var i = 0; i < count; i++)
        {
            text.SetCharacterAlpha(i, 1f);
            RevealedCharacterCount = i + 1;
            budget -= _textSpeed;
            while (budget < 0)
            {
                yield return null;
                budget += Engine.Time.DeltaTime;
            }
        }
        text.ResetCharacterAlpha();
        UpdateFinishedIndicator(true);
        _textShowRoutine = null;
    }
}
