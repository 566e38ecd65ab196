/*
 * Renders a marimba note by adding three decaying partials and a brief burst of filtered noise to
 * the target buffer. The seed fixes the noise, so equal arguments add the same sound.
 */
using Tomfelly.Engine.Audio.Synthesis;

namespace Nilva.Content.Sounds;

/// <summary>A soft-mallet marimba: a warm fundamental, the bar's bright fourth harmonic dying fast, a felt tap.</summary>
internal sealed class Marimba : IInstrument
{
    public float Length(float seconds) => 1.6f;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Render(SampleBuffer target, float frequency, float seconds, float velocity, uint seed)
    {
        var sr = target.SampleRate;
        // High bars ring shorter: 440 Hz gives about 1.19, notes below 140 Hz stay at 1.4, and
        // those above 1470 Hz at 0.45.
        var ring = Math.Clamp(1.5f - (frequency / 1400f), 0.45f, 1.4f);
        var p1 = new Resonator(frequency, sr, ring, 1.0);
        var p2 = new Resonator(frequency * 3.93, sr, ring * 0.22, 0.28 * velocity);
        // Muted where it would alias, at 44100 Hz for notes above about 2157 Hz.
        var p3 = new Resonator(frequency * 9.2, sr, ring * 0.06, frequency * 9.2 < sr * 0.45 ? 0.08 * velocity : 0);
        var noise = new Noise(seed);
        var tap = Biquad.BandPass(sr, Math.Min(4000f, frequency * 4f), 1.2f);
        var frames = target.Frames;
        var g = 0.35f + (0.65f * velocity);
        for (var i = 0; i < frames; i++)
        {
            var attack = i < 48 ? i / 48f : 1f;
            var v = (p1.Next() + p2.Next() + p3.Next()) * attack;
            // The tap fades to nothing over the first 400 samples.
            if (i < 400) v += tap.Process(noise.Next()) * 0.25f * velocity * (1 - (i / 400f));
            target.Data[i] += v * g;
        }
    }
}
