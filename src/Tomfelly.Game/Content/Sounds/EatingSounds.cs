using Tomfelly.Engine.Audio.Synthesis;

namespace Nilva.Content.Sounds;

/// <summary>A piglet eating: a steady munch that can loop while it chews, and single crunchy bites.</summary>
internal static class EatingSounds
{
    /// <summary>Two seconds of munching; rendered round so that it also loops without a seam.</summary>
    public static SampleBuffer Chewing(int sr)
    {
        var b = Tones.Buffer(sr, 1, 2.0);
        b.Wrap = true;
        float[] at = [0.0f, 0.47f, 1.02f, 1.5f];
        for (var k = 0; k < at.Length; k++)
        {
            Tones.Crunch(b, at[k], 0.11f, 2000f + (k * 260f), 0.8f - (k % 2 * 0.2f), (uint)(51 + k), 0.05f);
            Tones.Thump(b, at[k] + 0.01, 170f, 120f, 0.09f, 0.35f, (uint)(61 + k));
        }
        b.NormalizePeak(-10f);
        return b;
    }

    public static SampleBuffer Bite(int sr, int variant)
    {
        var b = Tones.Buffer(sr, 1, 0.26);
        Tones.Crunch(b, 0, 0.2f, 2400f + (variant * 400f), 1f, (uint)(71 + variant), 0.09f);
        Tones.WoodKnock(b, 0, 1050f + (variant * 120f), 0.25f, (uint)(81 + variant), ring: 0.6f);
        return Tones.Finish(b, -10f);
    }
}
