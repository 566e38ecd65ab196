namespace Tomfelly.Engine.Audio.Synthesis;

/// <summary>
/// A decaying sine made by rotating a phasor each sample: the cheap core of struck sounds (bars, bells,
/// wood), where each partial rings at its own frequency and dies away at its own rate.
/// </summary>
public struct Resonator
{
    private double _re;
    private double _im;
    private readonly double _cos;
    private readonly double _sin;

    /// <summary>A resonator ringing at <paramref name="frequency"/> from the given amplitude and phase (in cycles).</summary>
    /// <param name="decaySeconds">Time to fall by 60 dB.</param>
    public Resonator(double frequency, int sampleRate, double decaySeconds, double amplitude = 1, double phase = 0)
    {
        var r = decaySeconds <= 0 ? 0 : Math.Pow(10, -3.0 / (decaySeconds * sampleRate));
        var w = 2 * Math.PI * frequency / sampleRate;
        _cos = r * Math.Cos(w);
        _sin = r * Math.Sin(w);
        _re = amplitude * Math.Cos(phase * 2 * Math.PI);
        _im = amplitude * Math.Sin(phase * 2 * Math.PI);
    }

    public float Next()
    {
        var re = (_re * _cos) - (_im * _sin);
        _im = (_re * _sin) + (_im * _cos);
        _re = re;
        return (float)_im;
    }
}
