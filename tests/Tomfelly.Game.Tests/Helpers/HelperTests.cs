/*
 * Pins the vector, angle and text helpers, the easing curves, the platform value and the silent
 * Debug facade, by calling static members with values worked out by hand. Where a helper draws
 * random numbers, RecordingRandom replaces the engine's source and keeps the asked ranges, so
 * result and draw order can both be compared. Curves feeds the easing families to one theory, and
 * a separate test pins values that tell the formulas apart. Culture and log sinks are shared
 * state, so the tests that touch them do so within a using or a finally.
 */
using System.Numerics;
using Nilva.Tests.Support;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Platform;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Nilva.Tests.Helpers;

public sealed class HelperTests
{
    [Fact]
    public void Spherical_and_cartesian_round_trip_with_the_polar_axis_guard()
    {
        var s = MathUtility.ToSpherical(new Vector3(0, 0, 1));
        Assert.Equal(1f, s.radius, 5);
        Assert.Equal(0f, s.elevation, 5);
        // +Z lies at angle 0. X is exactly 0 here, and 4 decimals instead of 5 leave room for a
        // tiny offset in this angle and in the X that comes back.
        Assert.Equal(0f, s.polar, 4);
        var back = MathUtility.ToCartesian(s);
        Assert.Equal(0f, back.X, 4);
        Assert.Equal(0f, back.Y, 5);
        Assert.Equal(1f, back.Z, 5);

        // The points cover negative X, Y and Z and a zero Z, so the quadrant has to survive the
        // trip; the arctangent of a plain ratio covers only half a turn.
        foreach (var p in new[] { new Vector3(3, 4, -5), new Vector3(-2, -1, 0.5f), new Vector3(1, 0, 0) })
        {
            var r = MathUtility.ToCartesian(MathUtility.ToSpherical(p));
            Assert.True(Vector3.Distance(p, r) < 1e-4f, $"{p} came back as {r}");
        }
        // The first overload takes radius, polar, elevation.
        Assert.Equal(MathUtility.ToCartesian(new SphericalCoordinates(2, 0.3f, 1.1f)), MathUtility.ToCartesian(2, 1.1f, 0.3f));
    }

    [Fact]
    public void Distances_in_the_XZ_plane_ignore_height_and_the_boundary_is_inside()
    {
        var a = new Vector3(1, 10, 2);
        var b = new Vector3(4, -7, 6);
        // The points differ by 3 in X, 17 in Y and 4 in Z. In the plane that is 9 + 16 = 25, a
        // distance of 5; with height it is 9 + 289 + 16 = 314. A radius equal to the distance
        // counts as inside.
        Assert.True(MathUtility.IsInsideRadiusXZByRadius(a, b, 5));
        Assert.False(MathUtility.IsInsideRadiusXZByRadius(a, b, 4.99f));
        // This form takes the radius already squared and hands back the squared distance, so 25
        // stands for a radius of 5.
        Assert.True(MathUtility.IsInsideRadiusXZBySquaredRadius(a, b, 25, out var squared));
        Assert.Equal(25f, squared);
        Assert.Equal(5f, MathUtility.CalcDistanceXZ(a, b));
        Assert.False(MathUtility.IsInsideRadiusByRadius(a, b, 5));
        Assert.True(MathUtility.IsInsideRadiusBySquaredRadius(a, b, 9 + 289 + 16, out var squared3));
        Assert.Equal(314f, squared3);
        Assert.Equal(MathF.Sqrt(314), MathUtility.CalcDistance(a, b));
    }

    /// <summary>
    /// A single turn of 360 is added or removed, so the result can still lie outside one turn: 800
    /// becomes 440, not 80. Exactly 360 and -360 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(361f, 1f)]
    [InlineData(-361f, -1f)]
    [InlineData(720.5f, 360.5f)]
    [InlineData(800f, 440f)]
    [InlineData(360f, 360f)]
    [InlineData(-360f, -360f)]
    public void Normalize_degree_takes_one_step_each_way(float angle, float expected) =>
        Assert.Equal(expected, MathUtility.NormalizeDegree(angle));

    [Fact]
    public void Random_vectors_draw_each_component_from_its_own_range_in_order()
    {
        using var host = new HeadlessHost();
        var random = new RecordingRandom();
        host.Engine.Random = random;
        // A single vector gives each component the range from its negative to itself; the recorder
        // returns the lower bound, hence -1, -2, -3.
        Assert.Equal(new Vector3(-1, -2, -3), MathUtility.RandomVector3(new Vector3(1, 2, 3)));
        Assert.Equal(new Vector3(5, 6, 7), MathUtility.RandomVector3(new Vector3(5, 6, 7), new Vector3(8, 9, 10)));
        // The order X, Y, Z matters: with a seeded source, drawing in another order would give
        // other vectors.
        Assert.Equal([(-1f, 1f), (-2f, 2f), (-3f, 3f), (5f, 8f), (6f, 9f), (7f, 10f)], random.Asked);
    }

    [Fact]
    public void Text_helpers()
    {
        // German groups digits with dots, so the commas below show that the current culture is not
        // used.
        using var _ = new CultureScope("de-DE");
        Assert.Equal("1,234,567", StringUtility.NumberWithThousandSeparator(1234567));
        Assert.Equal("-1,000", StringUtility.NumberWithThousandSeparator(-1000));
        Assert.Equal("0", StringUtility.NumberWithThousandSeparator(0));
        Assert.True(StringUtility.IsNumber('7'));
        Assert.False(StringUtility.IsNumber('٣')); // only ASCII digits
        Assert.False(StringUtility.IsAlphabet('7'));
        Assert.True(StringUtility.IsAlphabet('Z'));
        Assert.False(StringUtility.IsAlphabet('é'));
        Assert.True(StringUtility.IsAlphaNumeric('Q'));
        Assert.False(StringUtility.IsAlphaNumeric('_'));

        // The emoji takes two UTF-16 units but is one code point, so a string of four units gives
        // three numbers.
        Assert.Equal([0x1F437, 'a', 0x8C5A], StringUtility.ToUnicodeCodePoints("\U0001F437a豚"));
        // A high surrogate with nothing after it forms no code point, so it throws and is not
        // passed through.
        Assert.Throws<ArgumentException>(() => StringUtility.ToUnicodeCodePoints("a\uD83D"));
    }

    [Fact]
    public void Trimming_keeps_only_what_the_font_itself_can_draw()
    {
        var latin = Tomfelly.Engine.Text.Font.Regular;
        Assert.True(latin.Face != null, "No system font for Latin text: install the Debian package fonts-dejavu-core");
        var kept = StringUtility.TrimUnavailableCharacters(StringUtility.ToUnicodeCodePoints("Pig豚\U0001F437!"), latin);
        Assert.StartsWith("Pig", kept);
        Assert.EndsWith("!", kept);
        Assert.DoesNotContain("\U0001F437", kept);
    }

    /// <summary>
    /// A row holds a name and the In, Out and InOut curves in that order, matching the theory's
    /// parameters. A family added here is run through the theory as well.
    /// </summary>
    public static TheoryData<string, Func<float, float>, Func<float, float>, Func<float, float>> Curves => new()
    {
        { "Quadratic", Easing.Quadratic.In, Easing.Quadratic.Out, Easing.Quadratic.InOut },
        { "Cubic", Easing.Cubic.In, Easing.Cubic.Out, Easing.Cubic.InOut },
        { "Quartic", Easing.Quartic.In, Easing.Quartic.Out, Easing.Quartic.InOut },
        { "Sine", Easing.Sine.In, Easing.Sine.Out, Easing.Sine.InOut },
        { "Circle", Easing.Circle.In, Easing.Circle.Out, Easing.Circle.InOut },
        { "Exponential", Easing.Exponential.In, Easing.Exponential.Out, Easing.Exponential.InOut },
        { "Elastic", Easing.Elastic.In, Easing.Elastic.Out, Easing.Elastic.InOut },
        { "Back", Easing.Back.In, Easing.Back.Out, Easing.Back.InOut },
        { "Bounce", Easing.Bounce.In, Easing.Bounce.Out, Easing.Bounce.InOut },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void Every_curve_runs_from_0_to_1_and_its_in_out_is_half_way_at_the_middle(string name, Func<float, float> @in, Func<float, float> @out, Func<float, float> inOut)
    {
        foreach (var f in new[] { @in, @out, inOut })
        {
            // The margin admits curves that end slightly off, such as a plain exponential with
            // 2^-10, about 0.00098, at 0.
            Assert.True(MathF.Abs(f(0)) < 1e-3f, name + " at 0: " + f(0));
            Assert.True(MathF.Abs(f(1) - 1) < 1e-3f, name + " at 1: " + f(1));
        }
        Assert.True(MathF.Abs(inOut(0.5f) - 0.5f) < 1e-3f, name + " in-out at 0.5: " + inOut(0.5f));
    }

    [Fact]
    public void Curve_values_that_pin_each_formula()
    {
        // Equality is exact here. The plain 2^(10(t - 1)) would miss 0 by about 0.00098, so the
        // end needs a case of its own.
        Assert.Equal(0f, Easing.Exponential.In(0));
        Assert.Equal(1f, Easing.Exponential.Out(1));
        Assert.Equal(0.25f, Easing.Quadratic.In(0.5f));
        // Out mirrors In as 1 - (1 - t)^n: at 0.5 that is 1 - 0.25 here, 1 - 0.125 for cubic and 1
        // - 0.0625 for quartic.
        Assert.Equal(0.75f, Easing.Quadratic.Out(0.5f));
        Assert.Equal(0.875f, Easing.Cubic.Out(0.5f));
        Assert.Equal(0.9375f, Easing.Quartic.Out(0.5f));
        Assert.Equal(1.5707963705062866f, Easing.HALF_PI);
        Assert.Equal(0.71875f, Easing.Bounce.Out(0.5f), 5); // 9.075/4 - 4.95 + 3.4
        // In is Out run backwards: 1 - Out(1 - 0.5) = 1 - 0.71875.
        Assert.Equal(0.28125f, Easing.Bounce.In(0.5f), 5);
        // The formula is t^3 - t sin(pi t), here 0.125 - 0.5 = -0.375.
        Assert.Equal(0.125f - (0.5f * MathF.Sin(0.5f * 3.1415927f)), Easing.Back.In(0.5f), 6);
        Assert.True(Easing.Back.In(0.3f) < 0, "back overshoots below 0");
        Assert.True(Easing.Elastic.Out(0.2f) > 1, "elastic overshoots above 1");
    }

    [Fact]
    public void The_platform_is_android_and_the_debug_facade_says_and_does_nothing()
    {
        Assert.Equal(OsType.Type.Android, OsType.CurrentOsType);
        // The number is pinned too, so reordering the enum would show up.
        Assert.Equal(2, (int)OsType.CurrentOsType);
        Assert.False(Debug.isDebugBuild);
        var sink = new MemoryLogSink();
        // The sink collects what reaches the engine log. EngineLog is static, so the finally takes
        // the sink out again even when a check fails.
        EngineLog.AddSink(sink);
        try
        {
            // A false condition must neither throw nor log.
            Debug.Assert(false, "never");
            Debug.Log("x");
            Debug.LogErrorFormat("{0}", 1);
            Debug.LogException(new InvalidOperationException());
            Debug.DrawLine(Vector3.Zero, Vector3.One, Color.White, 1, true);
            Debug.Break();
            Assert.Empty(sink.Lines);
        }
        finally
        {
            EngineLog.RemoveSink(sink);
        }
    }

    private sealed class RecordingRandom : IRandomSource
    {
        public List<(float Min, float Max)> Asked { get; } = [];
        /// <summary>
        /// Integer draws are answered but not recorded; Asked holds the float ranges.
        /// </summary>
        public int Range(int min, int maxExclusive) => min;

        /// <summary>
        /// Returning the lower bound makes the result predictable and ties each component to the
        /// range it was drawn from.
        /// </summary>
        public float Range(float min, float max)
        {
            Asked.Add((min, max));
            return min;
        }

        public double NextDouble() => 0;
    }
}
