/*
 * Filters a stream one sample at a time. The factories turn a frequency and q into five
 * coefficients through Make, and Process combines these with the last two inputs and outputs, so
 * samples must arrive in order and each channel needs its own instance. Retune swaps the
 * coefficients between samples without touching that history.
 */
namespace Tomfelly.Engine.Audio.Synthesis;

/// <summary>A two-pole filter (low-pass, high-pass, band-pass) with the usual cookbook coefficients.</summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public static Biquad LowPass(int sampleRate, float cutoff, float q = 0.7071f) => Make(sampleRate, cutoff, q, 0);
    public static Biquad HighPass(int sampleRate, float cutoff, float q = 0.7071f) => Make(sampleRate, cutoff, q, 1);
    public static Biquad BandPass(int sampleRate, float centre, float q = 1f) => Make(sampleRate, centre, q, 2);

    private static Biquad Make(int sampleRate, float f, float q, int kind)
    {
        // At 44100 Hz the ceiling is 21608 Hz, below the 22050 Hz where w reaches pi and alpha
        // falls to 0.
        f = Math.Clamp(f, 10f, (sampleRate * 0.49f) - 1f);
        var w = 2 * MathF.PI * f / sampleRate;
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / (2 * q);
        float b0, b1, b2;
        switch (kind)
        {
            case 0: b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = b0; break;
            case 1: b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = b0; break;
            default: b0 = alpha; b1 = 0; b2 = -alpha; break;
        }
        var a0 = 1 + alpha;
        // Dividing by a0 here spares Process a division per sample.
        return new Biquad { _b0 = b0 / a0, _b1 = b1 / a0, _b2 = b2 / a0, _a1 = -2 * cos / a0, _a2 = (1 - alpha) / a0 };
    }

    /// <summary>Takes the response of <paramref name="shape"/> and keeps this filter's memory, so a moving
    /// filter glides instead of clicking.</summary>
    public void Retune(Biquad shape)
    {
        _b0 = shape._b0;
        _b1 = shape._b1;
        _b2 = shape._b2;
        _a1 = shape._a1;
        _a2 = shape._a2;
    }

    public float Process(float x)
    {
        var y = (_b0 * x) + (_b1 * _x1) + (_b2 * _x2) - (_a1 * _y1) - (_a2 * _y2);
        // The older slot is overwritten first, or the previous input would be lost.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
