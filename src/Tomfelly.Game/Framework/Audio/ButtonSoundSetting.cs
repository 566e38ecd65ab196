using Tomfelly.Engine.Audio;

namespace Nilva;

/// <summary>The click clip of a button.</summary>
public sealed class ButtonSoundSetting(AudioClip? se)
{
    private readonly AudioClip? _se = se;

    public AudioClip? SE => _se;
}
