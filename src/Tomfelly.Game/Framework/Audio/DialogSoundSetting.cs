using Tomfelly.Engine.Audio;

namespace Nilva;

/// <summary>The clips a window or dialog plays as it opens and closes; either may be absent.</summary>
public sealed class DialogSoundSetting(AudioClip? openSe, AudioClip? closeSe)
{
    private readonly AudioClip? _seOpen = openSe;
    private readonly AudioClip? _closeOpen = closeSe;

    public AudioClip? OpenSE => _seOpen;

    /// <summary>The close clip (the field's name is historical).</summary>
    public AudioClip? CloseSE => _closeOpen;

    public void PlayOpen() => Play(_seOpen);

    public void PlayClose() => Play(_closeOpen);

    private static void Play(AudioClip? clip)
    {
        if (clip != null) AudioManager.Instance?.PlaySE(clip, 1.0f);
    }
}
