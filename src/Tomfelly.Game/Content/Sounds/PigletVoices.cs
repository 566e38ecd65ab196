/*
 * Builds one take of a voice from a row of character settings. Render seeds a noise source from
 * the voice and take, draws pitch, syllable count, lengths and gaps from it, and has Syllable add
 * each syllable to one mono buffer, with ContourAt bending the pitch on the way. The draws come
 * from one sequence, so adding or reordering one changes all that follow it.
 */
using Tomfelly.Engine.Audio.Synthesis;

namespace Nilva.Content.Sounds;

/// <summary>
/// The six piglet voices, each a character with a few takes. A voice is a buzzing throat (saw and triangle on
/// a pitch contour, a little growl) shaped by mouth resonances that glide from one vowel to another, "o" to
/// "i" for an oink, "i" for a squeal, with a breath of noise.
/// </summary>
internal static class PigletVoices
{
    public const int Takes = 4;

    private enum Contour { Oink, Squeal, Snort, Chirp, Hum, Question }

    /// <summary>
    /// Syllable is a base length in seconds, Growl and Breath are depths, and the last four are the
    /// centre frequencies in Hz between which the two moving resonances glide.
    /// </summary>
    private readonly record struct Character(
        float Hz, Contour Contour, int MinSyllables, int MaxSyllables, float Syllable, float Growl, float Breath,
        float F1From, float F1To, float F2From, float F2To);

    // 1 cheerful oinker, 2 squealer, 3 deep snuffler, 4 tiny chirper, 5 sleepy hummer, 6 curious asker.
    private static readonly Character[] Characters =
    [
        new(330f, Contour.Oink, 1, 2, 0.17f, 0.25f, 0.12f, 560f, 380f, 900f, 1900f),
        new(620f, Contour.Squeal, 1, 1, 0.3f, 0.05f, 0.1f, 420f, 330f, 2000f, 2500f),
        new(190f, Contour.Snort, 1, 3, 0.13f, 0.6f, 0.35f, 620f, 520f, 1000f, 1150f),
        new(520f, Contour.Chirp, 2, 3, 0.09f, 0.1f, 0.08f, 480f, 380f, 1700f, 2300f),
        new(250f, Contour.Hum, 1, 1, 0.42f, 0.2f, 0.15f, 380f, 330f, 800f, 700f),
        new(380f, Contour.Question, 1, 2, 0.2f, 0.18f, 0.1f, 540f, 400f, 950f, 2100f),
    ];

    public static SampleBuffer Render(int sr, int voiceId, int take)
    {
        // Voice ids start at 1; anything outside 1 to 6 throws here.
        var c = Characters[voiceId - 1];
        // With six voices and four takes no two seeds coincide: voices differ by at most 5 * 7919
        // = 39595, less than the 104729 between takes.
        var rng = new Noise((uint)((voiceId * 7919) + (take * 104729) + 1));
        var pitch = c.Hz * (0.93f + (rng.NextUnit() * 0.14f));
        // For a range of 1 to 3, a draw of 0.5 gives 1 + (int)1.5 = 2. A draw of exactly 1 would
        // give 4, which the next line brings back to 3.
        var syllables = c.MinSyllables + (int)(rng.NextUnit() * (c.MaxSyllables - c.MinSyllables + 1));
        syllables = Math.Min(syllables, c.MaxSyllables);
        var lengths = new float[syllables];
        var total = 0.05f;
        for (var s = 0; s < syllables; s++)
        {
            lengths[s] = c.Syllable * (0.8f + (rng.NextUnit() * 0.4f)) * (s == syllables - 1 ? 1.15f : 1f);
            total += lengths[s] + 0.07f;
        }
        // Gaps between syllables are at most 0.09 s, so even three syllables leave about 0.22 s
        // after the last one for the reverb to ring out.
        var b = Tones.Buffer(sr, 1, total + 0.15f);
        var at = 0.01f;
        for (var s = 0; s < syllables; s++)
        {
            var last = s == syllables - 1;
            Syllable(b, b.FrameAt(at), lengths[s], pitch * (1f + (s * (c.Contour == Contour.Chirp ? 0.06f : -0.03f))), c, last, rng.Next());
            at += lengths[s] + 0.05f + (rng.NextUnit() * 0.04f);
        }
        // Reverb goes before Finish so that the edge fades and the peak level take in its tail.
        Reverb.Apply(b, 0.2f, 0.6f, 0.06f, loop: false);
        // The sleepy hummer is the softest of them.
        return Tones.Finish(b, voiceId == 5 ? -13f : -9f);
    }

    /// <summary>
    /// Gives a factor on the syllable's base pitch, with t running from 0 to 1 over the syllable.
    /// The oink climbs from 1 to 1.35 at a quarter of the way, then falls to 0.85. Only the last
    /// syllable of a question rises, from 0.95 to 1.5; earlier ones sink.
    /// </summary>
    private static float ContourAt(Contour contour, float t, bool last) => contour switch
    {
        // Up quickly, then down: "oink".
        Contour.Oink => t < 0.25f ? 1f + (0.35f * t / 0.25f) : 1.35f - (0.5f * (t - 0.25f) / 0.75f),
        Contour.Squeal => 0.85f + (0.45f * MathF.Sin(MathF.PI * 0.6f * t)) + (0.03f * MathF.Sin(2 * MathF.PI * 9f * t)),
        Contour.Snort => 1f - (0.12f * t),
        Contour.Chirp => 1f + (0.4f * MathF.Sin(MathF.PI * t)),
        Contour.Hum => 1.1f - (0.3f * t),
        Contour.Question => last ? 0.95f + (0.55f * t * t) : 1.15f - (0.3f * t),
        _ => 1f,
    };

    /// <summary>
    /// Adds one syllable from frame start onwards: a pitched throat plus noise feeds four band-pass
    /// filters side by side, and their weighted sum is smoothed and enveloped.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Syllable(SampleBuffer b, int start, float seconds, float hz, Character c, bool last, float seed)
    {
        var sr = b.SampleRate;
        var frames = (int)(seconds * sr);
        var noise = new Noise((uint)(Math.Abs(seed) * 1e6f) + 3);
        var f1 = Biquad.BandPass(sr, c.F1From, 4f);
        var f2 = Biquad.BandPass(sr, c.F2From, 6f);
        var f3 = Biquad.BandPass(sr, 3000f, 8f);
        var nasal = Biquad.BandPass(sr, 260f, 3f);
        var smooth = Biquad.LowPass(sr, 5500f);
        double phase = 0;
        for (var i = 0; i < frames; i++)
        {
            var t = i / (float)frames;
            // The vowel glide moves in steps of 32 frames, under a millisecond at 44100 Hz, which
            // spares computing new filter coefficients for each sample.
            if (i % 32 == 0)
            {
                f1.Retune(Biquad.BandPass(sr, c.F1From + ((c.F1To - c.F1From) * t), 4f));
                f2.Retune(Biquad.BandPass(sr, c.F2From + ((c.F2To - c.F2From) * t), 6f));
            }
            var f0 = hz * ContourAt(c.Contour, t, last) * (1f + (0.004f * noise.Next()));
            var inc = f0 / (double)sr;
            // Phase is accumulated rather than computed from i, so a changing pitch bends the wave
            // without jumps.
            phase += inc;
            var throat = (0.65f * Oscillators.Saw(phase, inc)) + (0.35f * Oscillators.Triangle(phase));
            // The growl swings the level 34 times a second between 1 and 1 - Growl; at 0.6 it dips
            // to 0.4.
            throat *= 1f - (c.Growl * 0.5f * (1f + MathF.Sin(2 * MathF.PI * 34f * i / sr)));
            var excitation = throat + (noise.Next() * c.Breath);
            var v = (f1.Process(excitation) * 1.0f) + (f2.Process(excitation) * 0.55f) + (f3.Process(excitation) * 0.12f)
                + (nasal.Process(excitation) * 0.35f);
            var env = t < 0.08f ? t / 0.08f : t > 0.75f ? MathF.Pow((1 - t) / 0.25f, 1.5f) : 1f;
            b.Add(start + i, smooth.Process(v) * env);
        }
    }
}
