using Tomfelly.Engine.Audio.Synthesis;

namespace Nilva.Content.Sounds;

/// <summary>A muted horn, swelling in and kept dark: brass warmth without any bite.</summary>
internal sealed class SoftHorn : IInstrument
{
    public float Length(float seconds) => seconds + 0.25f;

    public void Render(SampleBuffer target, float frequency, float seconds, float velocity, uint seed)
    {
        var sr = target.SampleRate;
        var env = new Envelope(0.06f, 0.3f, 0.75f, 0.22f);
        var sweep = new PitchSweep(frequency * 0.97f, frequency, 0.08f, 5f, 0.004f);
        var lp = new OnePole();
        var lp2 = new OnePole();
        for (var i = 0; i < target.Frames; i++)
        {
            var t = i / (float)sr;
            var phase = sweep.Advance(sr, out var inc);
            var level = env.Level(t, seconds);
            var raw = Oscillators.Saw(phase, inc);
            // The brighter it blows, the more the cutoff opens; never above a mellow ceiling.
            var cut = frequency * (1.5f + (2.5f * level * velocity));
            var v = lp2.Process(lp.Process(raw, cut, sr), cut * 1.5f, sr);
            target.Data[i] += v * level * 0.8f * velocity;
        }
    }
}
