namespace Nilva;

/// <summary>A dialog that plays its open and close clips as its animations start.</summary>
public class DialogBoxBaseWithSound : DialogBoxBase
{
    public DialogSoundSetting? SeSetting { get; set; }

    public override void PlayOpenAnimation(Action? onFinished)
    {
        base.PlayOpenAnimation(onFinished);
        SeSetting?.PlayOpen();
    }

    public override void PlayCloseAnimation(Action? onFinished)
    {
        base.PlayCloseAnimation(onFinished);
        SeSetting?.PlayClose();
    }
}
