namespace Nilva;

/// <summary>The rules of the mini game; a tap anywhere, the close button or the back key closes it.</summary>
public sealed class MiniGameHelpWindow : DialogBoxBaseWithSound
{
    public InputBlocker? InputBlocker { get; set; }
    public SafeButton? CloseButton { get; set; }

    protected override void Awake()
    {
        if (InputBlocker != null) InputBlocker.OnClicked = Close;
        if (CloseButton != null) CloseButton.OnClicked = Close;
    }

    public override void OnReceiveBackKeyEvent() => Close();

    public void Close()
    {
        if (InputBlocker != null) InputBlocker.OnClicked = null;
        RemoveFromStack();
    }
}
