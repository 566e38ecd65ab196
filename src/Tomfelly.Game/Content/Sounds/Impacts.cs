using Tomfelly.Engine.Audio.Synthesis;

namespace Nilva.Content.Sounds;

/// <summary>Things hitting things, kept cushioned: tiles turning over, a food being smashed.</summary>
internal static class Impacts
{
    /// <summary>A tile turns: a few planks knocking onto a pile, each a little quieter.</summary>
    public static SampleBuffer WoodPlankPile(int sr)
    {
        var b = Tones.Buffer(sr, 1, 0.42);
        Tones.WoodKnock(b, 0.0, 520f, 1f, 21, ring: 1.2f);
        Tones.WoodKnock(b, 0.055, 615f, 0.65f, 22);
        Tones.WoodKnock(b, 0.12, 455f, 0.45f, 23, ring: 1.3f);
        Tones.Thump(b, 0.0, 190f, 120f, 0.12f, 0.35f, 24);
        return Tones.Finish(b, -8f);
    }

    /// <summary>A food is smashed: a cartoon bonk onto a cushion.</summary>
    public static SampleBuffer HammerHit(int sr)
    {
        var b = Tones.Buffer(sr, 2, 0.55);
        Tones.Thump(b, 0, 230f, 70f, 0.3f, 0.9f, 31);
        Tones.WoodKnock(b, 0, 330f, 0.45f, 32, ring: 1.4f);
        Tones.Crunch(b, 0.005, 0.14f, 1800f, 0.5f, 33);
        Reverb.Apply(b, 0.3f, 0.6f, 0.12f, loop: false);
        return Tones.Finish(b, -7f);
    }

    /// <summary>A juicy food is smashed: the bonk, a wet squish and a few playful droplets.</summary>
    public static SampleBuffer HammerHitJuicy(int sr)
    {
        var b = Tones.Buffer(sr, 2, 0.7);
        Tones.Thump(b, 0, 210f, 70f, 0.25f, 0.7f, 41);
        var noise = new Noise(42);
        var frames = b.FrameAt(0.32);
        var lp = new OnePole();
        var squish = Biquad.BandPass(sr, 1800f, 2.2f);
        for (var i = 0; i < frames; i++)
        {
            var t = i / (float)frames;
            var centre = 1800f * MathF.Pow(350f / 1800f, t);
            if (i % 64 == 0) squish.Retune(Biquad.BandPass(sr, centre, 2.2f));
            var wobble = 0.6f + (0.4f * MathF.Sin(2 * MathF.PI * 22f * i / sr));
            var env = (t < 0.04f ? t / 0.04f : 1f) * MathF.Pow(1 - t, 1.3f);
            var v = lp.Process(squish.Process(noise.Next()), 4000f, sr) * wobble * env * 1.8f;
            b.Add(i + b.FrameAt(0.01), v, (t * 0.6f) - 0.3f);
        }
        float[] dropAt = [0.09f, 0.16f, 0.24f, 0.33f];
        for (var d = 0; d < dropAt.Length; d++)
            Tones.Glide(b, dropAt[d], 520f + (d * 90f), 1250f + (d * 120f), 0.05f, 0.22f, d % 2 == 0 ? -0.5f : 0.5f);
        Reverb.Apply(b, 0.3f, 0.6f, 0.12f, loop: false);
        return Tones.Finish(b, -7f);
    }
}
