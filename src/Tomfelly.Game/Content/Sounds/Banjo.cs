using Tomfelly.Engine.Audio.Synthesis;

namespace Nilva.Content.Sounds;

/// <summary>A banjo pluck: bright and quick, with the drum head's short ring, kept gentle by a low-pass.</summary>
internal sealed class Banjo : IInstrument
{
    public float Length(float seconds) => 0.8f;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Render(SampleBuffer target, float frequency, float seconds, float velocity, uint seed)
    {
        var sr = target.SampleRate;
        Pluck.Render(target, 0, frequency, Length(seconds), 0.85f, 0.55f * velocity, seed);
        var head = new Resonator(frequency * 2.01, sr, 0.12, 0.12 * velocity);
        var lp = Biquad.LowPass(sr, 5200f);
        for (var i = 0; i < target.Frames; i++) target.Data[i] = lp.Process(target.Data[i] + head.Next());
    }
}
