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

    /// <summary>Starts an open animation, then its clip: the one sound step of dialogs and window views.</summary>
    public static void Open(DialogSoundSetting? setting, Action<Action?> animate, Action? onFinished)
    {
        animate(onFinished);
        setting?.PlayOpen();
    }

    /// <summary>Starts a close animation, then its clip.</summary>
    public static void Close(DialogSoundSetting? setting, Action<Action?> animate, Action? onFinished)
    {
        animate(onFinished);
        setting?.PlayClose();
    }

    private static void Play(AudioClip? clip)
    {
        if (clip != null) AudioManager.Instance?.PlaySE(clip, 1.0f);
    }
}
