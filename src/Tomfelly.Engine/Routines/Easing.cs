/*
 * Holds stateless easing functions, grouped by curve family, each with an In, Out and InOut form.
 * In starts slowly or with small swings, Out mirrors it as 1 - In(1 - t), and InOut plays In at
 * half size up to t = 0.5 and Out at half size after it, so the halves meet at 0.5. An edit to one
 * form therefore has to be carried into the other two to keep a family consistent.
 */
namespace Tomfelly.Engine.Routines;

/// <summary>
/// Easing curves from 0 at t = 0 to 1 at t = 1, in single precision; inputs are not clamped. The one home of
/// the curves: <see cref="EaseCurves"/> names the ones tweens and UI clips pick by <see cref="Ease"/>.
/// </summary>
public static class Easing
{
    public const float HALF_PI = 1.5707963705062866f;
    private const float Pi = 3.1415927f;

    public static class Quadratic
    {
        public static float In(float t) => t * t;
        /// <summary>
        /// Expands 1 - (1 - t)²; t = 0.5 gives 0.75.
        /// </summary>
        public static float Out(float t) => -(t * (t - 2));
        public static float InOut(float t) => t < 0.5f ? 2 * t * t : (-2 * t * t) + (4 * t) - 1;
    }

    public static class Cubic
    {
        public static float In(float t) => t * t * t;

        public static float Out(float t)
        {
            var f = t - 1;
            return (f * f * f) + 1;
        }

        public static float InOut(float t)
        {
            if (t < 0.5f) return 4 * t * t * t;
            // Runs from -1 to 0 over the second half; t = 0.75 gives f = -0.5 and a result of
            // 0.9375.
            var f = (2 * t) - 2;
            return (0.5f * f * f * f) + 1;
        }
    }

    public static class Quartic
    {
        public static float In(float t) => t * t * t * t;

        public static float Out(float t)
        {
            var f = t - 1;
            // The last factor is -f, which keeps the product negative despite the even power: t =
            // 0.5 gives 1 - 0.0625 = 0.9375.
            return (f * f * f * (1 - t)) + 1;
        }

        public static float InOut(float t)
        {
            if (t < 0.5f) return 8 * t * t * t * t;
            var f = t - 1;
            return 1 - (8 * f * f * f * f);
        }
    }

    public static class Sine
    {
        public static float In(float t) => MathF.Sin((t - 1) * HALF_PI) + 1;
        public static float Out(float t) => MathF.Sin(t * HALF_PI);
        public static float InOut(float t) => 0.5f * (1 - MathF.Cos(t * Pi));
    }

    public static class Circle
    {
        /// <summary>
        /// The root needs t within -1..1; beyond that the result is NaN.
        /// </summary>
        public static float In(float t) => 1 - MathF.Sqrt(1 - (t * t));
        /// <summary>
        /// Real only for t in 0..2, NaN outside it.
        /// </summary>
        public static float Out(float t) => MathF.Sqrt((2 - t) * t);

        public static float InOut(float t) => t < 0.5f
            ? 0.5f * (1 - MathF.Sqrt(1 - (4 * t * t)))
            : 0.5f * (MathF.Sqrt(-((2 * t) - 3) * ((2 * t) - 1)) + 1);
    }

    public static class Exponential
    {
        /// <summary>
        /// The power alone would give about 0.001 at t = 0, so zero and negative inputs return t
        /// unchanged.
        /// </summary>
        public static float In(float t) => t < float.Epsilon ? t : MathF.Pow(2, 10 * (t - 1));
        /// <summary>
        /// The matching guard at the other end: at t = 1 the power would leave the result near
        /// 0.999.
        /// </summary>
        public static float Out(float t) => 1 - t < float.Epsilon ? t : 1 - MathF.Pow(2, -10 * t);

        public static float InOut(float t)
        {
            if (t < 0.5f) return t < float.Epsilon ? t : 0.5f * MathF.Pow(2, (20 * t) - 10);
            return 1 - t < float.Epsilon ? t : 1 - (0.5f * MathF.Pow(2, 10 - (20 * t)));
        }
    }

    public static class Elastic
    {
        public static float In(float t) => MathF.Sin(13 * HALF_PI * t) * MathF.Pow(2, 10 * (t - 1));
        /// <summary>
        /// At t = 0 the sine is -1, which cancels the added 1; at t = 1 it is about 0, leaving 1.
        /// </summary>
        public static float Out(float t) => (MathF.Sin(-13 * HALF_PI * (t + 1)) * MathF.Pow(2, -10 * t)) + 1;

        public static float InOut(float t)
        {
            if (t < 0.5f) return 0.5f * MathF.Sin(13 * HALF_PI * (2 * t)) * MathF.Pow(2, 10 * ((2 * t) - 1));
            var u = (2 * t) - 1;
            return 0.5f * ((MathF.Sin(-13 * HALF_PI * (u + 1)) * MathF.Pow(2, -10 * u)) + 2);
        }
    }

    public static class Back
    {
        /// <summary>
        /// The sine term pulls the curve below 0 on the way: t = 0.5 gives 0.125 - 0.5 = -0.375.
        /// </summary>
        public static float In(float t) => (t * t * t) - (t * MathF.Sin(t * Pi));

        public static float Out(float t)
        {
            var f = 1 - t;
            return 1 - ((f * f * f) - (f * MathF.Sin(f * Pi)));
        }

        public static float InOut(float t)
        {
            if (t < 0.5f)
            {
                var f = 2 * t;
                return 0.5f * ((f * f * f) - (f * MathF.Sin(f * Pi)));
            }
            // Equals 2 - 2t, falling from 1 to 0 over the second half; t = 0.75 gives g = 0.5 and
            // a result of 1.1875, above the end value.
            var g = 1 - ((2 * t) - 1);
            return (0.5f * (1 - ((g * g * g) - (g * MathF.Sin(g * Pi))))) + 0.5f;
        }
    }

    public static class Bounce
    {
        public static float In(float t) => 1 - Out(1 - t);

        /// <summary>
        /// Four parabolas joined where the value reaches 1, with low points of about 0.7, 0.91 and
        /// 0.973 after the first. The rounded coefficients belong together with the limits:
        /// changing one alone makes the curve jump at a join.
        /// </summary>
        public static float Out(float t)
        {
            if (t < 0.36363637f) return 121 * t * t * 0.0625f;
            if (t < 0.72727275f) return (9.075f * t * t) - (9.9f * t) + 3.4f;
            if (t < 0.9f) return (12.066482f * t * t) - (19.635458f * t) + 8.898061f;
            return (10.8f * t * t) - (20.52f * t) + 10.72f;
        }

        public static float InOut(float t) => t < 0.5f ? 0.5f * In(2 * t) : (0.5f * Out((2 * t) - 1)) + 0.5f;
    }
}
