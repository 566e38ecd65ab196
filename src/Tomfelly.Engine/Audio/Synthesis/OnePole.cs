namespace Tomfelly.Engine.Audio.Synthesis;

/// <summary>A gentle one-pole low-pass (6 dB per octave); its cutoff may move per sample.</summary>
public struct OnePole
{
    private float _y;

    public float Process(float x, float cutoff, int sampleRate)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);
        _y += a * (x - _y);
        return _y;
    }
}
