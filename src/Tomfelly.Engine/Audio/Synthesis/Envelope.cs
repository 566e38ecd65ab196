namespace Tomfelly.Engine.Audio.Synthesis;

/// <summary>Attack, decay, sustain, release: a level over time for a note held <c>gate</c> seconds.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: a short attack, then a fall of <paramref name="decay"/> seconds (to -60 dB).</summary>
    public static Envelope Percussive(float attack, float decay) => new(attack, decay, 0f, decay);

    public float Level(float t, float gate)
    {
        if (t < 0) return 0;
        if (t >= gate) return Held(gate) * Fall(t - gate, Release);
        return Held(t);
    }

    public float Length(float gate) => gate + Release;

    private float Held(float t)
    {
        if (t < Attack) return Attack <= 0 ? 1 : t / Attack;
        var d = t - Attack;
        return Sustain + ((1 - Sustain) * Fall(d, Decay));
    }

    // Exponential fall reaching -60 dB after `seconds`.
    private static float Fall(float t, float seconds) => seconds <= 0 ? 0 : MathF.Pow(0.001f, t / seconds);
}
