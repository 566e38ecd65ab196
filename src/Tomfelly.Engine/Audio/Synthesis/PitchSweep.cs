namespace Tomfelly.Engine.Audio.Synthesis;

/// <summary>A pitch gliding exponentially from one frequency to another over a time, then holding; with
/// an optional vibrato. <see cref="Advance"/> returns the running phase for an oscillator.</summary>
public struct PitchSweep(float from, float to, float seconds, float vibratoHz = 0f, float vibratoDepth = 0f)
{
    private double _phase;
    private float _t;

    public readonly float FrequencyAt(float t)
    {
        var k = seconds <= 0 ? 1f : Math.Clamp(t / seconds, 0f, 1f);
        var f = from * MathF.Pow(to / from, k);
        if (vibratoDepth > 0) f *= 1f + (vibratoDepth * MathF.Sin(2 * MathF.PI * vibratoHz * t));
        return f;
    }

    /// <summary>Steps one sample; returns the phase (in cycles) and the increment used.</summary>
    public double Advance(int sampleRate, out double increment)
    {
        increment = FrequencyAt(_t) / (double)sampleRate;
        _phase += increment;
        _t += 1f / sampleRate;
        return _phase;
    }
}
