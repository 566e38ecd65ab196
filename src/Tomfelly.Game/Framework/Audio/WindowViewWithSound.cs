namespace Nilva;

/// <summary>A window view that plays its open and close clips as its animations start.</summary>
public class WindowViewWithSound : WindowView
{
    public DialogSoundSetting? SeSetting { get; set; }

    public override void PlayOpenAnimation(Action? onFinished) => DialogSoundSetting.Open(SeSetting, base.PlayOpenAnimation, onFinished);

    public override void PlayCloseAnimation(Action? onFinished) => DialogSoundSetting.Close(SeSetting, base.PlayCloseAnimation, onFinished);
}
