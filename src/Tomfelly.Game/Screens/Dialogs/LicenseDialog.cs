using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>The licence notices. The long text is loaded only once the dialog has opened, so the opening
/// stays smooth.</summary>
public class LicenseDialog : DialogBoxBaseWithSound
{
    public const string LICENSE_PATH = "Data/license";

    public Label? Text { get; set; }
    public SafeButton? CloseButton { get; set; }
    public InputBlocker? InputBlocker { get; set; }

    public void Initialize()
    {
        if (Text != null) Text.text = "";
        if (CloseButton != null) CloseButton.OnClicked = OnReceiveBackKeyEvent;
        if (InputBlocker != null) InputBlocker.OnClicked = OnReceiveBackKeyEvent;
    }

    public override void OnCanvasEventOpenAnimationFinished()
    {
        var text = Engine.Resources.Load<string>(LICENSE_PATH);
        if (text == null) EngineLog.Error("No licence text at " + LICENSE_PATH, "ui");
        if (Text != null) Text.text = text ?? "";
    }

    public override void OnReceiveBackKeyEvent() => RemoveFromStack();
}
