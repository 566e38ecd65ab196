/*
 * Adds filtered noise to the target under an envelope measured in fractions of the buffer, so the
 * hiss fills whatever length it is given. Length is fixed, and the note's duration plays no part
 * either.
 */
using Tomfelly.Engine.Audio.Synthesis;

namespace Nilva.Content.Sounds;

/// <summary>A seed shaker: a brief hiss of high noise (the note's pitch is ignored).</summary>
internal sealed class Shaker : IInstrument
{
    public float Length(float seconds) => 0.09f;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Render(SampleBuffer target, float frequency, float seconds, float velocity, uint seed)
    {
        var sr = target.SampleRate;
        var noise = new Noise(seed);
        var hp = Biquad.HighPass(sr, 5500f);
        var lp = Biquad.LowPass(sr, 11000f);
        for (var i = 0; i < target.Frames; i++)
        {
            var t = i / (float)target.Frames;
            // Both branches give 1 at t = 0.25, so the rise meets the decay without a step.
            var env = t < 0.25f ? t / 0.25f : MathF.Pow(1 - ((t - 0.25f) / 0.75f), 2.5f);
            target.Data[i] += lp.Process(hp.Process(noise.Next())) * env * 0.25f * velocity;
        }
    }
}
