namespace Tomfelly.Engine.Audio;

/// <summary>The mixer's volume law: gain = 10^(dB/20), with -80 dB and below treated as silence.</summary>
public static class Decibels
{
    /// <summary>The quietest level a mixer parameter takes; at or below it a group is silent.</summary>
    public const float Silence = -80f;

    /// <summary>The loudest boost a group accepts.</summary>
    public const float MaxBoost = 20f;

    public static float ToGain(float db) => db <= Silence || float.IsNaN(db) ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>20·log10(gain), floored at <see cref="Silence"/>.</summary>
    public static float FromGain(float gain) => gain <= 0.0001f || float.IsNaN(gain) ? Silence : 20f * MathF.Log10(gain);
}
