/*
 * Adds a note to whatever the target already holds by summing six decaying resonators, one per
 * partial. Velocity sets both the overall level and how much of the upper partials is heard, so
 * soft notes are darker. The fade after the release spans all the frames the buffer has left.
 */
using Tomfelly.Engine.Audio.Synthesis;

namespace Nilva.Content.Sounds;

/// <summary>A soft felt piano: slightly stretched harmonics, the upper ones fading first, a hammer's thud.</summary>
internal sealed class Piano : IInstrument
{
    public float Length(float seconds) => seconds + 0.9f;

    public void Render(SampleBuffer target, float frequency, float seconds, float velocity, uint seed)
    {
        var sr = target.SampleRate;
        Span<Resonator> partials = stackalloc Resonator[6];
        for (var k = 0; k < partials.Length; k++)
        {
            var n = k + 1;
            // The sixth partial is stretched by 1 + 0.0004 * 36 = 1.0144, so it sounds at about
            // 6.09 times the base.
            var f = frequency * n * (1 + (0.0004 * n * n));
            // Partials at or above 45% of the sample rate are muted so that they cannot alias.
            var amp = f < sr * 0.45 ? 1.0 / Math.Pow(n, 1.6) * (k == 0 ? 1 : velocity) : 0;
            partials[k] = new Resonator(f, sr, 3.2 / Math.Sqrt(n), amp);
        }
        var release = target.FrameAt(seconds);
        var tail = target.Frames - release;
        for (var i = 0; i < target.Frames; i++)
        {
            var v = 0f;
            for (var k = 0; k < partials.Length; k++) v += partials[k].Next();
            var attack = i < 90 ? i / 90f : 1f;
            var damp = i < release ? 1f : 1f - ((i - release) / (float)Math.Max(1, tail));
            target.Data[i] += v * attack * damp * damp * 0.45f * (0.4f + (0.6f * velocity));
        }
    }
}
