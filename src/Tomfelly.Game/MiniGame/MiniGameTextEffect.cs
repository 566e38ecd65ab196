using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>
/// A pop-up text style: the group pops in with an overshoot, rests, then floats up and shrinks away. Restarting plays
/// it from the start; it runs on real time at <see cref="Speed"/> and hides itself when done.
/// </summary>
public sealed class MiniGameTextEffect : Component
{
    private const float PopIn = 0.6f;
    private const float Hold = 1.8f;
    private const float FadeOut = 0.9f;
    private float _time;
    private Vector2? _basePosition;

    public float Speed { get; set; } = 1f;

    /// <summary>Whether the effect keeps running while it is inactive; the mini game switches it off.</summary>
    public bool ForceUpdate { get; set; }

    public float Length => PopIn + Hold + FadeOut;

    public bool IsPlaying => Object.ActiveInHierarchy && _time < Length;

    public void Restart()
    {
        _time = 0;
        Object.SetActive(true);
        Apply();
    }

    protected override void Update()
    {
        _time += Time.UnscaledDeltaTime * Speed;
        Apply();
        if (_time >= Length) Object.SetActive(false);
    }

    private void Apply()
    {
        var rect = Object.Get<UiRect>();
        var group = Object.GetOrAdd<CanvasGroup>();
        float scale, alpha, rise;
        if (_time < PopIn)
        {
            var t = _time / PopIn;
            scale = EaseCurves.Evaluate(Ease.OutBack, t);
            alpha = Math.Clamp(t * 2f, 0, 1);
            rise = 0;
        }
        else if (_time < PopIn + Hold)
        {
            scale = 1;
            alpha = 1;
            rise = 0;
        }
        else
        {
            var t = Math.Clamp((_time - PopIn - Hold) / FadeOut, 0, 1);
            // Shrinks away rather than fading through grey: an outlined text looks muddy half transparent.
            scale = Math.Max(0, 1 - EaseCurves.Evaluate(Ease.InBack, t));
            alpha = t < 0.7f ? 1 : 1 - ((t - 0.7f) / 0.3f);
            rise = 40 * t;
        }
        group.Alpha = alpha;
        if (rect == null) return;
        _basePosition ??= rect.AnchoredPosition;
        rect.Scale = new Vector2(scale);
        rect.AnchoredPosition = _basePosition.Value + new Vector2(0, rise);
    }
}
