/*
 * Maps an Ease value to a curve, so callers can store a choice of easing as data. Evaluate clamps
 * the input first, hands the quadratic, cubic and sine cases to Easing, and works out the back,
 * elastic and bounce shapes itself. It keeps no state.
 */
namespace Tomfelly.Engine.Routines;

/// <summary>Easing curves for tweens and UI clips.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    OutBack,
    InBack,
    OutSine,
    InOutSine,
    OutElastic,
    OutBounce,
}

/// <summary>The curve of each <see cref="Ease"/>, on inputs clamped to 0..1. The back, elastic and bounce
/// entries are the tweens' own shapes, not the <see cref="Easing"/> groups of those names.</summary>
public static class EaseCurves
{
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InQuad: return Easing.Quadratic.In(t);
            case Ease.OutQuad: return Easing.Quadratic.Out(t);
            case Ease.InOutQuad: return Easing.Quadratic.InOut(t);
            case Ease.InCubic: return Easing.Cubic.In(t);
            case Ease.OutCubic: return Easing.Cubic.Out(t);
            case Ease.InOutCubic: return Easing.Cubic.InOut(t);
            case Ease.OutBack:
            {
                // Overshoots before settling: t = 0.5 gives about 1.088, so results can pass 1
                // even though t is clamped.
                const float c1 = 1.70158f, c3 = c1 + 1;
                return 1 + (c3 * MathF.Pow(t - 1, 3)) + (c1 * MathF.Pow(t - 1, 2));
            }
            case Ease.InBack:
            {
                // Dips below 0 first: t = 0.5 gives about -0.088.
                const float c1 = 1.70158f, c3 = c1 + 1;
                return (c3 * t * t * t) - (c1 * t * t);
            }
            case Ease.OutSine: return Easing.Sine.Out(t);
            case Ease.InOutSine: return Easing.Sine.InOut(t);
            case Ease.OutElastic:
            {
                // The formula at t = 1 gives about 1.0005, so the ends are returned exactly.
                if (t is 0 or 1) return t;
                const float c4 = 2 * MathF.PI / 3;
                return (MathF.Pow(2, -10 * t) * MathF.Sin(((t * 10) - 0.75f) * c4)) + 1;
            }
            case Ease.OutBounce:
            {
                // Four parabolas that meet at 1; t is shifted to each one's lowest point. For t =
                // 0.5 the shift gives -0.045 and the result is about 0.766.
                const float n1 = 7.5625f, d1 = 2.75f;
                if (t < 1 / d1) return n1 * t * t;
                if (t < 2 / d1) { t -= 1.5f / d1; return (n1 * t * t) + 0.75f; }
                if (t < 2.5f / d1) { t -= 2.25f / d1; return (n1 * t * t) + 0.9375f; }
                t -= 2.625f / d1;
                return (n1 * t * t) + 0.984375f;
            }
            // Linear lands here, as does a value outside the enum.
            default: return t;
        }
    }
}
