using System.Collections;
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>The friendship heart: a filled image that shows friendship 0..100 as its fill.
/// The first value shows at once; every later change eases the fill from the old value to the new one while
/// the heart swells and glows for a moment, so a change of a single point, too small to see on the fill,
/// still shows.</summary>
public sealed class FriendshipProgress : Component
{
    public const float GlideSeconds = 0.45f;
    public const float GlowSeconds = 0.6f;

    /// <summary>How much larger the heart draws at the top of its pulse.</summary>
    private const float PulseScale = 0.12f;

    internal Image? _progressGage;
    private bool _shown;
    private RoutineHandle? _routine;

    public Image? ProgressGage { get => _progressGage; set => _progressGage = value; }

    /// <summary>A soft copy of the heart behind it that lights up while the value changes.</summary>
    public Image? Glow { get; set; }

    /// <summary>What swells with the glow: the heart as a whole.</summary>
    public UiRect? Pulse { get; set; }

    /// <summary>The fill the gauge is moving to (or shows).</summary>
    public float Target { get; private set; }

    public bool IsChanging => _routine is { IsDone: false };

    protected override void OnDisable()
    {
        _routine = null;
        Settle();
    }

    public void UpdateProgress(int friendship)
    {
        var target = Math.Clamp(friendship * 0.01f, 0f, 1f);
        var first = !_shown;
        _shown = true;
        if (first || _progressGage == null || !IsActiveAndEnabled)
        {
            Target = target;
            Settle();
            return;
        }
        if (target == Target && IsChanging) return;
        Target = target;
        _routine?.Stop();
        var h = StartRoutine(Change(_progressGage.FillAmount, target));
        _routine = h.IsDone ? null : h;
    }

    private IEnumerator Change(float from, float to)
    {
        var elapsed = 0f;
        var length = Math.Max(GlideSeconds, GlowSeconds);
        while (elapsed < length)
        {
            if (_progressGage != null) _progressGage.FillAmount = from + ((to - from) * EaseCurves.Evaluate(Ease.OutCubic, elapsed / GlideSeconds));
            // Up fast, down slowly: a warm flash that fades.
            var t = Math.Clamp(elapsed / GlowSeconds, 0f, 1f);
            var glow = t < 0.25f ? t / 0.25f : 1 - EaseCurves.Evaluate(Ease.InOutQuad, (t - 0.25f) / 0.75f);
            if (Glow != null) Glow.Color = Glow.Color with { A = glow };
            if (Pulse != null) Pulse.Scale = new Vector2(1 + (PulseScale * glow));
            yield return null;
            elapsed += Time.DeltaTime;
        }
        Settle();
        _routine = null;
    }

    private void Settle()
    {
        if (_progressGage != null) _progressGage.FillAmount = Target;
        if (Glow != null) Glow.Color = Glow.Color with { A = 0 };
        if (Pulse != null) Pulse.Scale = Vector2.One;
    }
}
