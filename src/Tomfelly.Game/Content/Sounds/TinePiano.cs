/*
 * Adds a phase-modulated sine to the target, the modulator running at the note's own frequency.
 * Velocity raises the modulation as well as the level, so harder notes start brighter.
 */
using Tomfelly.Engine.Audio.Synthesis;

namespace Nilva.Content.Sounds;

/// <summary>An electric piano: a sine tine with a bell-like bark in its attack (phase modulation that fades).</summary>
internal sealed class TinePiano : IInstrument
{
    public float Length(float seconds) => seconds + 1.2f;

    public void Render(SampleBuffer target, float frequency, float seconds, float velocity, uint seed)
    {
        var sr = target.SampleRate;
        var env = new Envelope(0.004f, 2.4f, 0.0f, 0.6f);
        double phase = 0;
        var inc = frequency / (double)sr;
        for (var i = 0; i < target.Frames; i++)
        {
            var t = i / (float)sr;
            phase += inc;
            // At full velocity the depth starts at 1.6 and is down to about 0.65 after 0.1 s.
            var index = (0.2f + (1.4f * velocity)) * MathF.Exp(-t * 9f);
            var mod = index * Oscillators.Sine(phase);
            // The depth is in radians while phase counts cycles, hence the division by 2 * pi.
            var v = Oscillators.Sine(phase + (mod / (2 * Math.PI))) + (0.05f * Oscillators.Sine(phase * 14) * MathF.Exp(-t * 30f));
            target.Data[i] += v * env.Level(t, seconds) * 0.5f * velocity;
        }
    }
}
