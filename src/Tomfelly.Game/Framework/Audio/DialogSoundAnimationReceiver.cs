using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>Plays a dialog's open or close clip from an event of its animation.</summary>
public sealed class DialogSoundAnimationReceiver : Component
{
    public DialogSoundSetting? SeSetting { get; set; }

    public void PlayOpenSE() => SeSetting?.PlayOpen();

    public void PlayCloseSE() => SeSetting?.PlayClose();
}
