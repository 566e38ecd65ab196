/*
 * Builds the settings window and puts the dialog, presenter and view components on the same root.
 * The sliders, buttons, animator and sounds all go to the view; the other two are given nothing
 * here. VolumeRow lays out a caption over a slider, and Button fills in the widths for
 * DialogParts.BottomButton.
 */
using System.Numerics;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Text;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Dialogs;

/// <summary>The settings window: two volume rows, then the buttons to the other settings in two columns.</summary>
public static class SettingDialogTemplate
{
    private const float Width = 940;
    private const float Height = 1120;
    private const float ButtonWidth = 380;
    /// <summary>
    /// Distance of each column's centre from the panel's middle. Two columns are 412 apart, which
    /// leaves 32 between buttons 380 wide.
    /// </summary>
    private const float Column = 206;

    public static void Build(SceneObject root)
    {
        DialogParts.Root(root);
        root.Add<SettingDialog>();
        root.Add<SettingPresenter>();
        var view = root.Add<SettingView>();
        // The catcher only swallows taps: a stray one must not close the window and bring its advert.
        DialogParts.Blocker(root);
        var panel = DialogParts.Panel(root, Width, Height);
        DialogParts.Ribbon(panel, Width, "ui_label_settings");

        // Rows are 170 high and 200 apart, so the second ends 500 below the top, just above the
        // divider at 520.
        view.SeSlider = VolumeRow(panel, "SeVolume", "ui_label_se_volume", -130);
        view.BgmSlider = VolumeRow(panel, "BgmVolume", "ui_label_bgm_volume", -330);

        var divider = UiFactory.RoundedRect(panel.Object, "Divider", Palette.PanelBorder, 2);
        divider.RaycastTarget = false;
        divider.Rect.At(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0, -520), new Vector2(Width - 160, 4));

        // These heights count up from the panel's bottom edge, so 436 is the upper row and 296 the
        // lower.
        view.LanguageButton = Button(panel, "LanguageButton", "ui_label_language", -Column, 436);
        view.QualityButton = Button(panel, "QualityButton", "ui_label_quality", Column, 436);
        view.CustomerSupportButton = Button(panel, "CustomerSupportButton", "ui_label_customer_support", -Column, 296);
        view.LicenseButton = Button(panel, "LicenseButton", "ui_label_license", Column, 296);
        view.MoreAppsButton = Button(panel, "MoreAppsButton", "ui_label_more_apps", 0, 72, UiStyle.ButtonKind.Primary);
        // The four column buttons share one text size, so a long translation does not leave their
        // captions uneven; the wider primary button stays outside the group.
        panel.Object.Add<SharedTextSize>().AddButtons(view.LanguageButton, view.QualityButton, view.CustomerSupportButton, view.LicenseButton);
        view.CloseButton = DialogParts.CloseButton(panel);

        view.Animator = DialogParts.Motion(root);
        view.SeSetting = UiStyle.DialogSounds;
    }

    /// <summary>
    /// Makes one row, placed by its top edge, and returns only the slider, since the caption fills
    /// itself from its key.
    /// </summary>
    private static Slider VolumeRow(UiRect panel, string name, string captionKey, float top)
    {
        var row = UiFactory.Rect(panel.Object, name);
        row.At(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, top), new Vector2(Width - 160, 170));
        var caption = UiStyle.Heading(row.Object, "Caption");
        caption.SetAlignment(HorizontalAlign.Left, VerticalAlign.Middle);
        caption.FontSize = TypeScale.Body;
        // Capping the maximum as well keeps automatic sizing from going above body size.
        caption.MaxSize = TypeScale.Body;
        caption.Wrap = false;
        caption.Rect.TopStrip(0, 64);
        caption.Object.Add<LocalizedText>().LocalizeKey = captionKey;
        var slider = UiFactory.Slider(row.Object, "Slider", Palette.PanelBorder, Palette.Secondary, Palette.Primary, Width - 220, 36);
        // The slider's centre is 44 above the row's bottom, so it covers 26 to 62 and stays clear
        // of the caption strip at the top.
        slider.Object.Get<UiRect>()!.At(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0, 44), new Vector2(Width - 220, 36));
        return slider;
    }

    private static SafeButton Button(UiRect panel, string name, string key, float x, float bottom, UiStyle.ButtonKind kind = UiStyle.ButtonKind.Secondary) =>
        DialogParts.BottomButton(panel, name, key, kind, kind == UiStyle.ButtonKind.Primary ? 440 : ButtonWidth, x, bottom);
}
