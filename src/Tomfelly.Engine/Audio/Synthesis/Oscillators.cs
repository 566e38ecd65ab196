namespace Tomfelly.Engine.Audio.Synthesis;

/// <summary>Waveforms of a phase in cycles (0..1 repeating), peak 1.</summary>
public static class Oscillators
{
    public static float Sine(double phase) => MathF.Sin((float)(phase % 1.0 * 2.0 * Math.PI));

    public static float Triangle(double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return p < 0.5f ? (4f * p) - 1f : 3f - (4f * p);
    }

    /// <summary>A saw with the step smoothed over one sample (polyBLEP), so it stays soft at high notes.</summary>
    public static float Saw(double phase, double increment)
    {
        var p = phase - Math.Floor(phase);
        var v = (2.0 * p) - 1.0;
        return (float)(v - PolyBlep(p, increment));
    }

    /// <summary>A square with polyBLEP edges.</summary>
    public static float Square(double phase, double increment)
    {
        var p = phase - Math.Floor(phase);
        var v = p < 0.5 ? 1.0 : -1.0;
        v += PolyBlep(p, increment);
        v -= PolyBlep((p + 0.5) % 1.0, increment);
        return (float)v;
    }

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return (t * t) + t + t + 1.0;
        }
        return 0;
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);
}
