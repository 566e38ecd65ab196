/*
 * Renders short buffers from the synthesis code and measures them: pitch by autocorrelation, decay
 * by peak level in dB, loop seams by the step between samples, and clip conversion by exact
 * values. MeasuredHz and Cents turn samples into a pitch error that the tuning tests bound.
 * RingingNote is a stub instrument that rings past the end of the loop, so the sequencer test has
 * a tail to wrap.
 */
using Tomfelly.Engine.Audio.Synthesis;
using Xunit;

namespace Tomfelly.Engine.Tests.Audio;

public class SynthesisTests
{
    private const int Rate = 44100;

    // The period with the best autocorrelation around the expected one, refined by a parabola.
    private static double MeasuredHz(float[] x, int from, int count, double expectedHz)
    {
        // Lags are in samples: 440 Hz expects 100.2, so the scan runs from 90 to 111. The array
        // must hold from + count samples plus the largest lag.
        var expected = Rate / expectedHz;
        var best = 0;
        var bestScore = double.MinValue;
        var scores = new Dictionary<int, double>();
        for (var lag = (int)(expected * 0.9); lag <= (int)(expected * 1.1) + 1; lag++)
        {
            double s = 0;
            for (var i = from; i < from + count; i++) s += x[i] * x[i + lag];
            scores[lag] = s;
            if (s > bestScore) { bestScore = s; best = lag; }
        }
        // The best lag must not be the first or last one scanned, or a neighbour is missing from
        // the dictionary and the lookup throws.
        var (a, b, c) = (scores[best - 1], scores[best], scores[best + 1]);
        // Scores 8, 10, 9 give 0.5 * -1 / -3 = 0.17, a shift towards the higher neighbour. At
        // 1046.5 Hz a period is about 42 samples, so half a sample of error would already be some
        // 20 cents.
        var offset = 0.5 * (a - c) / (a - (2 * b) + c);
        return Rate / (best + offset);
    }

    private static double Cents(double hz, double target) => 1200 * Math.Log2(hz / target);

    [Theory]
    [InlineData(261.63f, 0.3f)]
    [InlineData(440f, 0.3f)]
    [InlineData(1046.5f, 0.3f)]
    [InlineData(392f, 0.85f)]
    public void A_plucked_string_is_in_tune(float hz, float brightness)
    {
        var b = new SampleBuffer(Rate, 1, Rate);
        Pluck.Render(b, 0, hz, 1f, brightness, 0.5f, 7);
        Assert.InRange(Cents(MeasuredHz(b.Data, 2000, 8000, hz), hz), -6, 6);
    }

    [Fact]
    public void A_resonator_rings_at_its_frequency_and_falls_60_dB_in_its_decay_time()
    {
        var r = new Resonator(500, Rate, 0.5);
        var x = new float[Rate];
        for (var i = 0; i < x.Length; i++) x[i] = r.Next();
        Assert.InRange(Cents(MeasuredHz(x, 0, 4000, 500), 500), -1, 1);
        var early = x.Take(200).Max(Math.Abs);
        var late = x.Skip(Rate / 2).Take(200).Max(Math.Abs);
        // A 500 Hz period is 88.2 samples, so each 200-sample window holds a full crest. The late
        // window starts at Rate / 2, which is the 0.5 s decay time.
        Assert.Equal(-60, 20 * Math.Log10(late / early), 0.5);
    }

    [Fact]
    public void A_looping_score_wraps_tails_into_its_start_and_renders_the_same_each_time()
    {
        // Four beats at 120 per minute last 2 s, hence the 2 * Rate frames below; beat 3.5 falls
        // at 1.75 s.
        var seq = new NoteSequencer(120, 4);
        var inst = new RingingNote();
        seq.Add(inst, 3.5f, 69, 0.5f);
        var a = seq.Render(Rate, 1);
        var b = seq.Render(Rate, 1);
        Assert.Equal(2 * Rate, a.Frames);
        Assert.Equal(a.Data, b.Data);
        // The note starts 0.25 s before the end and rings 1 s: its last 0.75 s sound at the start.
        Assert.True(a.Data.Take(Rate / 2).Max(Math.Abs) > 0.1f);

        var once = seq.Render(Rate, 1, loop: false);
        Assert.Equal(0f, once.Data.Take(Rate / 2).Max(Math.Abs));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_looped_reverb_or_echo_is_continuous_across_the_seam(bool reverb)
    {
        var buffer = new SampleBuffer(Rate, 2, Rate * 2);
        var noise = new Noise(3);
        // A steady tone with noise keeps the tail busy right up to the end.
        for (var i = 0; i < buffer.Frames; i++) buffer.Add(i, (0.3f * MathF.Sin(2 * MathF.PI * 300 * i / Rate)) + (0.05f * noise.Next()));
        if (reverb) Reverb.Apply(buffer, 0.7f, 0.5f, 0.4f, loop: true);
        else Echo.Apply(buffer, 0.3f, 0.5f, 0.5f, loop: true);
        var d = buffer.Data;
        var maxStep = 0f;
        // Channels are interleaved, so i - 2 is the same channel one frame earlier. The step from
        // last frame to first may not exceed the largest step inside the buffer.
        for (var i = 2; i < d.Length; i++) maxStep = MathF.Max(maxStep, MathF.Abs(d[i] - d[i - 2]));
        Assert.True(MathF.Abs(d[0] - d[^2]) <= maxStep);
        Assert.True(MathF.Abs(d[1] - d[^1]) <= maxStep);
    }

    [Fact]
    public void A_buffer_becomes_a_clip_held_below_full_scale()
    {
        var b = new SampleBuffer(Rate, 1, 4);
        b.Data[0] = 0.5f;
        b.Data[1] = -2f;
        b.Data[2] = 2f;
        // Samples beyond ±1 clamp to ±32767, so -32768 is not reached.
        Assert.Equal(new short[] { 16384, -32767, 32767, 0 }, b.ToClip("x").Samples);

        b.NormalizePeak(-6f);
        // -6 dB as a linear peak is 10^(-6/20) = 0.501187.
        Assert.Equal(0.501187f, b.Peak(), 4);
    }

    private sealed class RingingNote : IInstrument
    {
        public float Length(float seconds) => 1f;

        public void Render(SampleBuffer target, float frequency, float seconds, float velocity, uint seed)
        {
            // A 10 s decay loses only about 6 dB over the one-second note, so the wrapped tail
            // stays loud.
            var r = new Resonator(frequency, target.SampleRate, 10);
            for (var i = 0; i < target.Frames; i++) target.Data[i] = r.Next();
        }
    }
}
