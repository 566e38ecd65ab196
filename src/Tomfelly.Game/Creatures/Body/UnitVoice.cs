using Tomfelly.Engine.Audio;

namespace Nilva;

/// <summary>One voice's settings: its sound and the volume scale it plays at.</summary>
public sealed class UnitVoice
{
    public const int MIN_VOICE_ID = 1;
    public const int MAX_VOICE_ID = 6;

    internal AudioClip? _clip;
    internal float _pitch = 1.0f;

    public UnitVoice(AudioClip? clip, float pitch = 1.0f)
    {
        _clip = clip;
        _pitch = pitch;
    }

    public AudioClip? Clip => _clip;
    public float Pitch => _pitch;
}
