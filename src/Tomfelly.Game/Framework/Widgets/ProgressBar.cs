/*
 * Clamps a percentage to a fill of 0 to 1 and either writes it at once or starts a routine that
 * moves the fill there frame by frame. Both ways end in SetFill, which also picks the sprite. A
 * new update stops the running glide first, so two never compete for the gauge.
 */
using System.Collections;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>A filled gauge that glides to a new percentage over scaled time and changes its sprite by range.</summary>
public sealed class ProgressBar : Component
{
    /// <summary>The sprite shown while start ≤ progress &lt; end.</summary>
    public sealed record ProgressImage(Sprite sprite, float start, float end);

    private float _animationDuration = 1.0f;
    private RoutineHandle? _animationRoutine;

    public Image? Fill { get; set; }

    public IReadOnlyList<ProgressImage> Images { get; set; } = [];

    public float AnimationDuration
    {
        get => _animationDuration;
        set => _animationDuration = value;
    }

    protected override void OnDisable() => _animationRoutine = null;

    public void UpdateProgress(int percent, bool withAnimation)
    {
        var target = Math.Clamp(percent * 0.01f, 0f, 1f);
        _animationRoutine?.Stop();
        _animationRoutine = null;
        if (!withAnimation || !IsActiveAndEnabled)
        {
            SetFill(target);
            return;
        }
        var h = StartRoutine(Glide(target));
        // A routine already done here has cleared the field itself, so its finished handle is not
        // kept.
        _animationRoutine = h.IsDone ? null : h;
    }

    private IEnumerator Glide(float target)
    {
        var start = Fill?.FillAmount ?? 0f;
        var elapsed = 0f;
        while (elapsed < _animationDuration)
        {
            SetFill(start + ((target - start) * Math.Clamp(elapsed / _animationDuration, 0f, 1f)));
            yield return null;
            elapsed += Time.DeltaTime;
        }
        SetFill(target);
        _animationRoutine = null;
    }

    private void SetFill(float p)
    {
        if (Fill == null) return;
        Fill.FillAmount = p;
        // Ends are exclusive, so a full bar needs a range whose end is above 1; where ranges
        // overlap, the last match wins.
        foreach (var entry in Images)
            if (entry.start <= p && p < entry.end && Fill.Sprite != entry.sprite) Fill.Sprite = entry.sprite;
    }
}
