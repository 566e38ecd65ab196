using Tomfelly.Engine.Audio.Synthesis;

namespace Nilva.Content.Sounds;

/// <summary>Small sound-making steps the effects share: wooden knocks, gliding blips, thumps, crackles.</summary>
internal static class Tones
{
    /// <summary>A wooden knock: a block's three modes ringing briefly, with a felt-tipped tap.</summary>
    public static void WoodKnock(SampleBuffer b, double at, float hz, float gain, uint seed, float pan = 0f, float ring = 1f)
    {
        var sr = b.SampleRate;
        var m1 = new Resonator(hz, sr, 0.07 * ring, 1.0);
        var m2 = new Resonator(hz * 2.57, sr, 0.035 * ring, 0.45);
        var m3 = new Resonator(hz * 4.2, sr, 0.016 * ring, 0.2);
        var noise = new Noise(seed);
        var tap = Biquad.BandPass(sr, hz * 2.2f, 1.5f);
        var start = b.FrameAt(at);
        var frames = (int)(0.12f * ring * sr);
        for (var i = 0; i < frames; i++)
        {
            var attack = i < 24 ? i / 24f : 1f;
            var v = (m1.Next() + m2.Next() + m3.Next()) * attack;
            if (i < 220) v += tap.Process(noise.Next()) * 0.35f * (1 - (i / 220f));
            b.Add(start + i, v * gain, pan);
        }
    }

    /// <summary>A sine that glides from one pitch to another, swelling in and dying out over its length.</summary>
    public static void Glide(SampleBuffer b, double at, float fromHz, float toHz, float seconds, float gain, float pan = 0f)
    {
        var sr = b.SampleRate;
        var sweep = new PitchSweep(fromHz, toHz, seconds * 0.8f);
        var start = b.FrameAt(at);
        var frames = (int)(seconds * sr);
        for (var i = 0; i < frames; i++)
        {
            var t = i / (float)frames;
            var env = t < 0.08f ? t / 0.08f : MathF.Pow(1 - ((t - 0.08f) / 0.92f), 2f);
            var phase = sweep.Advance(sr, out _);
            b.Add(start + i, (Oscillators.Sine(phase) + (0.15f * Oscillators.Sine(phase * 2))) * env * gain, pan);
        }
    }

    /// <summary>A soft low thump whose pitch drops, like something landing on a cushion.</summary>
    public static void Thump(SampleBuffer b, double at, float fromHz, float toHz, float seconds, float gain, uint seed)
    {
        var sr = b.SampleRate;
        var sweep = new PitchSweep(fromHz, toHz, seconds * 0.7f);
        var noise = new Noise(seed);
        var lp = new OnePole();
        var start = b.FrameAt(at);
        var frames = (int)(seconds * sr);
        for (var i = 0; i < frames; i++)
        {
            var t = i / (float)sr;
            var env = (i < 60 ? i / 60f : 1f) * MathF.Exp(-t * 7f / seconds);
            var phase = sweep.Advance(sr, out _);
            var v = Oscillators.Sine(phase) + (lp.Process(noise.Next(), 900f, sr) * 0.6f * MathF.Exp(-t * 40f));
            b.Add(start + i, v * env * gain);
        }
    }

    /// <summary>A crisp crunch: sparse crackles through a band, fading over <paramref name="seconds"/>.</summary>
    public static void Crunch(SampleBuffer b, double at, float seconds, float centreHz, float gain, uint seed, float density = 0.06f)
    {
        var sr = b.SampleRate;
        var noise = new Noise(seed);
        var band = Biquad.BandPass(sr, centreHz, 0.9f);
        var body = Biquad.LowPass(sr, 1400f);
        var start = b.FrameAt(at);
        var frames = (int)(seconds * sr);
        var crackle = 0f;
        for (var i = 0; i < frames; i++)
        {
            var t = i / (float)frames;
            var env = (t < 0.05f ? t / 0.05f : 1f) * MathF.Pow(1 - t, 1.6f);
            if (noise.NextUnit() < density * (1 - t)) crackle = 1f;
            crackle *= 0.93f;
            var n = noise.Next();
            var v = (band.Process(n * crackle) * 1.4f) + (body.Process(n) * 0.25f);
            b.Add(start + i, v * env * gain);
        }
    }

    /// <summary>A one-shot buffer of <paramref name="seconds"/>.</summary>
    public static SampleBuffer Buffer(int sampleRate, int channels, double seconds) => SampleBuffer.ForSeconds(sampleRate, channels, seconds);

    /// <summary>Click-free ends, then the loudness this sound should have.</summary>
    public static SampleBuffer Finish(SampleBuffer b, float peakDb)
    {
        b.FadeEdges(0.002, 0.03);
        b.NormalizePeak(peakDb);
        return b;
    }
}
