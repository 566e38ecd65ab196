/*
 * Shows an int or a float as formatted text, either at once or by counting to it frame by frame.
 * UpdateText stops the running count, then writes directly or starts a new routine; both number
 * kinds share one handle. Each step stores the value it shows, so an interrupted count resumes
 * from where it stood. The int and float values are kept apart, and a count starts from the last
 * value of its own kind.
 */
using System.Collections;
using System.Globalization;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>A number text that counts linearly from the shown value to a new one over scaled time.</summary>
[ExecutionOrder(ExecutionOrder.TEXT_COUNT_ANIMATOR)]
public sealed class TextCountAnimator : Component
{
    private float _animationDuration = 0.8f;
    private string _format = "";
    private TextGraphic? _text;
    private int _currentIntValue;
    private float _currentFloatValue;
    private RoutineHandle? _routine;

    public float AnimationDuration
    {
        get => _animationDuration;
        set => _animationDuration = value;
    }

    public int CurrentIntValue => _currentIntValue;
    public float CurrentFloatValue => _currentFloatValue;

    // The basic text, or else the advanced one on the same object.
    protected override void Awake() => _text = Object.Get<UiText>() ?? (TextGraphic?)Object.Get<UiRichText>();

    protected override void OnDisable() => _routine = null;

    public void UpdateFormat(string format) => _format = format;

    // Numbers are shown the same in every language: invariant digits.
    public string Format(int value) =>
        string.IsNullOrEmpty(_format) ? value.ToString(CultureInfo.InvariantCulture) : PluralText.Format(_format, value);

    /// <summary>
    /// With no format set, one decimal is shown, so 3 reads 3.0. A set format is used here as a
    /// composite format string, while the int overload hands it to PluralText.
    /// </summary>
    public string Format(float value) =>
        string.Format(CultureInfo.InvariantCulture, string.IsNullOrEmpty(_format) ? "{0:0.0}" : _format, value);

    public void UpdateText(int value, bool animate)
    {
        StopAnimation();
        if (!animate || !IsActiveAndEnabled) WriteInt(value);
        else Start(CountInt(value));
    }

    public void UpdateText(float value, bool animate)
    {
        StopAnimation();
        if (!animate || !IsActiveAndEnabled) WriteFloat(value);
        else Start(CountFloat(value));
    }

    public void StopAnimation()
    {
        _routine?.Stop();
        _routine = null;
    }

    private void Start(IEnumerator routine)
    {
        var h = StartRoutine(routine);
        // A count that finished while starting has already cleared the field, so only a live
        // handle is stored.
        _routine = h.IsDone ? null : h;
    }

    private void WriteInt(int value)
    {
        _currentIntValue = value;
        if (_text != null) _text.Text = Format(value);
    }

    private void WriteFloat(float value)
    {
        _currentFloatValue = value;
        if (_text != null) _text.Text = Format(value);
    }

    private IEnumerator CountInt(int target)
    {
        var start = _currentIntValue;
        // Read once, so changing AnimationDuration affects the next count and not the running one.
        var duration = _animationDuration;
        if (duration > 0)
        {
            var elapsed = 0f;
            while (elapsed < duration)
            {
                // Counting from 100 to 200 over 0.8 s, an elapsed 0.2 s gives t = 0.25 and shows
                // 125.
                var t = Math.Clamp(elapsed / duration, 0f, 1f);
                // Whole-value truncation toward zero, in double so large counts stay exact.
                WriteInt((int)(start + ((double)(target - start) * t)));
                yield return null;
                elapsed += Time.DeltaTime;
            }
        }
        // The loop ends before t reaches 1, so the exact target is written here; with a duration
        // of 0 or less this is the only write.
        WriteInt(target);
        _routine = null;
    }

    private IEnumerator CountFloat(float target)
    {
        var start = _currentFloatValue;
        var duration = _animationDuration;
        if (duration > 0)
        {
            var elapsed = 0f;
            while (elapsed < duration)
            {
                WriteFloat(start + ((target - start) * Math.Clamp(elapsed / duration, 0f, 1f)));
                yield return null;
                elapsed += Time.DeltaTime;
            }
        }
        WriteFloat(target);
        _routine = null;
    }
}
