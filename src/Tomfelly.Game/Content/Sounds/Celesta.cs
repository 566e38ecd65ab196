/*
 * Renders a bell note by summing three decaying resonators into the target buffer, where the
 * higher partials die sooner and grow with velocity.
 */
using Tomfelly.Engine.Audio.Synthesis;

namespace Nilva.Content.Sounds;

/// <summary>Light bells: a sine-pure fundamental that rings long, with a soft octave and a glassy upper partial.</summary>
internal sealed class Celesta(float ring = 2.2f) : IInstrument
{
    /// <summary>
    /// The note's written length is ignored, so a short note still rings out in full.
    /// </summary>
    public float Length(float seconds) => ring;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Render(SampleBuffer target, float frequency, float seconds, float velocity, uint seed)
    {
        var sr = target.SampleRate;
        var p1 = new Resonator(frequency, sr, ring, 1.0);
        var p2 = new Resonator(frequency * 2.0, sr, ring * 0.35, 0.3 * velocity);
        // Silenced near the top of the sample rate's range to avoid aliasing: at 44100 Hz, for
        // notes above about 4770 Hz.
        var p3 = new Resonator(frequency * 4.16, sr, ring * 0.12, frequency * 4.16 < sr * 0.45 ? 0.12 * velocity : 0);
        var g = 0.3f + (0.5f * velocity);
        for (var i = 0; i < target.Frames; i++)
        {
            // A 64-sample ramp keeps the note from starting with a click.
            var attack = i < 64 ? i / 64f : 1f;
            target.Data[i] += (p1.Next() + p2.Next() + p3.Next()) * attack * g;
        }
    }
}
