using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>Plays a dialog's open or close clip from an event of its animation.</summary>
public sealed class DialogSoundAnimationReceiver : Component
{
    public DialogSoundSetting? SeSetting { get; set; }

    public void PlayOpenSE()
    {
        if (SeSetting?.OpenSE is { } clip) AudioManager.Instance?.PlaySE(clip, 1.0f);
    }

    public void PlayCloseSE()
    {
        if (SeSetting?.CloseSE is { } clip) AudioManager.Instance?.PlaySE(clip, 1.0f);
    }
}
