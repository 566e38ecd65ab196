/*
 * Lets the player switch graphics quality, with the change applied first and written to disk
 * later. Initialize wires the buttons and remembers the starting quality; a press goes through
 * OnQualityButtonClicked to a confirmation box, whose OK runs ChangeGraphicsQuality. Close
 * compares the current setting with the remembered one to decide whether to save. Initialize has
 * to run before the dialog is used, as it does all the wiring.
 */
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>
/// The graphics-quality choice. The current quality's button is greyed and cannot be pressed; another asks
/// first, then applies at once; the save happens on closing, and only when the quality changed.
/// </summary>
public class QualitySettingDialog : DialogBoxBaseWithSound
{
    public const string LOW_BODY_KEY = "ui_quality_setting_low_body";
    public const string MIDDLE_BODY_KEY = "ui_quality_setting_middle_body";
    public const string HIGH_BODY_KEY = "ui_quality_setting_high_body";

    /// <summary>The current card's grey; its tick says it is the chosen one, not a disabled one.</summary>
    public static readonly Color SelectedColor = new(0.7f, 0.7f, 0.7f, 1f);

    /// <summary>
    /// The baseline for Close, taken in Initialize and not moved by later changes, so several
    /// switches in one visit lead to one save at most.
    /// </summary>
    private GraphicsQualityType _originalSetting;

    public SafeButton? CloseButton { get; set; }
    public SafeButton? ButtonLow { get; set; }
    public SafeButton? ButtonMiddle { get; set; }
    public SafeButton? ButtonHigh { get; set; }
    public Image? ButtonImageLow { get; set; }
    public Image? ButtonImageMiddle { get; set; }
    public Image? ButtonImageHigh { get; set; }
    public InputBlocker? Blocker { get; set; }

    public GraphicsQualityType OriginalSetting => _originalSetting;

    public void Initialize()
    {
        _originalSetting = UserData.Instance.Setting.GraphicsQualityType;
        if (Blocker != null) Blocker.OnClicked = OnReceiveBackKeyEvent;
        if (CloseButton != null) CloseButton.OnClicked = OnReceiveBackKeyEvent;
        if (ButtonLow != null) ButtonLow.OnClicked = () => OnQualityButtonClicked(GraphicsQualityType.Low);
        if (ButtonMiddle != null) ButtonMiddle.OnClicked = () => OnQualityButtonClicked(GraphicsQualityType.Middle);
        if (ButtonHigh != null) ButtonHigh.OnClicked = () => OnQualityButtonClicked(GraphicsQualityType.High);
        UpdateButtonColor(_originalSetting);
    }

    /// <summary>
    /// A value other than High or Middle is treated as Low in both the text and the applied
    /// quality, so the two agree. Without a canvas stack there is no way to ask, and nothing
    /// changes.
    /// </summary>
    public void OnQualityButtonClicked(GraphicsQualityType quality)
    {
        var body = quality switch
        {
            GraphicsQualityType.High => HIGH_BODY_KEY,
            GraphicsQualityType.Middle => MIDDLE_BODY_KEY,
            _ => LOW_BODY_KEY,
        };
        var chosen = quality is GraphicsQualityType.High or GraphicsQualityType.Middle ? quality : GraphicsQualityType.Low;
        if (CanvasStack is { } stack) CanvasHelper.OpenMessageBoxOkCancel(stack, "", TextProvider.Find(body), () => ChangeGraphicsQuality(chosen), null);
    }

    /// <summary>
    /// The setting is updated even when no GraphicSettingManager exists, so the choice is still
    /// kept for Close to save.
    /// </summary>
    public void ChangeGraphicsQuality(GraphicsQualityType quality)
    {
        GraphicSettingManager.Instance?.Apply(quality);
        UserData.Instance.Setting.UpdateGraphicsQualitySetting(quality);
        UpdateButtonColor(quality);
    }

    /// <summary>
    /// All three cards are repainted on every call, which frees the previously chosen button. A
    /// quality that matches none leaves them all white and pressable.
    /// </summary>
    public void UpdateButtonColor(GraphicsQualityType quality)
    {
        Paint(ButtonLow, ButtonImageLow, quality == GraphicsQualityType.Low);
        Paint(ButtonMiddle, ButtonImageMiddle, quality == GraphicsQualityType.Middle);
        Paint(ButtonHigh, ButtonImageHigh, quality == GraphicsQualityType.High);
    }

    private static void Paint(SafeButton? button, Image? image, bool current)
    {
        if (image != null) image.Color = current ? SelectedColor : Color.White;
        if (button != null) button.Interactable = !current;
    }

    /// <summary>
    /// Compares values, not presses: going from Low to High and back to Low ends equal to the
    /// baseline and skips the save. The back key, close button and blocker all arrive here.
    /// </summary>
    public void Close()
    {
        if (UserData.Instance.Setting.GraphicsQualityType != _originalSetting) UserData.Instance.Save(false);
        RemoveFromStack();
    }

    public override void OnReceiveBackKeyEvent() => Close();
}
