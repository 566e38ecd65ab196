/*
 * Adds three sine harmonics to the target, all driven by one running phase so that they stay
 * locked together. Velocity scales only the loudness, not the tone.
 */
using Tomfelly.Engine.Audio.Synthesis;

namespace Nilva.Content.Sounds;

/// <summary>A round, plucked upright-style bass: sine with a little second harmonic, thumbed softly.</summary>
internal sealed class SoftBass : IInstrument
{
    /// <summary>
    /// Length and Render share this envelope, so the time asked for a note and its fade stay in
    /// step when the numbers change.
    /// </summary>
    private static readonly Envelope Shape = new(0.012f, 1.2f, 0.25f, 0.18f);

    public float Length(float seconds) => Shape.Length(seconds);

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Render(SampleBuffer target, float frequency, float seconds, float velocity, uint seed)
    {
        var sr = target.SampleRate;
        var inc = frequency / sr;
        double phase = 0;
        for (var i = 0; i < target.Frames; i++)
        {
            var t = i / (float)sr;
            phase += inc;
            var v = Oscillators.Sine(phase) + (0.25f * Oscillators.Sine(phase * 2)) + (0.08f * Oscillators.Sine(phase * 3));
            target.Data[i] += v * Shape.Level(t, seconds) * 0.55f * velocity;
        }
    }
}
