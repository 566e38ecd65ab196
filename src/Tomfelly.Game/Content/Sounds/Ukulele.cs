using Tomfelly.Engine.Audio.Synthesis;

namespace Nilva.Content.Sounds;

/// <summary>A nylon-string ukulele pluck, mellow and short.</summary>
internal sealed class Ukulele(float brightness = 0.3f, float ring = 1.1f) : IInstrument
{
    public float Length(float seconds) => Math.Min(ring, seconds + 0.35f);

    public void Render(SampleBuffer target, float frequency, float seconds, float velocity, uint seed)
    {
        Pluck.Render(target, 0, frequency, Length(seconds), brightness * (0.6f + (0.4f * velocity)), 0.5f * velocity, seed);
        // A damped string: fade the last stretch so a short note ends as if a finger muted it.
        var fade = Math.Min(target.Frames, target.FrameAt(0.08));
        for (var i = 0; i < fade; i++) target.Data[target.Frames - 1 - i] *= i / (float)fade;
    }
}
