/*
 * Builds three cards that differ only in name, text key, pip count and position, and gives the
 * dialog each card's button and body image. Which card is current is not decided here: a
 * CurrentCardMark on each card shows the frame and tick whenever that card's SafeButton is not
 * interactable.
 */
using System.Numerics;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Text;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Dialogs;

/// <summary>The quality choice: three white cards, each with its name and one to three coral pips; the current one
/// is greyed, in a mint frame with a tick.</summary>
public static class QualitySettingDialogTemplate
{
    private const float Width = 860;
    private const float Height = 700;
    private const float CardWidth = 640;
    private const float CardHeight = 132;

    public static void Build(SceneObject root)
    {
        DialogParts.Root(root);
        var dialog = root.Add<QualitySettingDialog>();
        dialog.Blocker = DialogParts.Blocker(root);
        var panel = DialogParts.Panel(root, Width, Height);
        DialogParts.Ribbon(panel, Width, "ui_label_quality");

        (dialog.ButtonLow, dialog.ButtonImageLow) = Card(panel, "LowButton", "ui_label_quality_low", 1, -150);
        (dialog.ButtonMiddle, dialog.ButtonImageMiddle) = Card(panel, "MiddleButton", "ui_label_quality_middle", 2, -320);
        (dialog.ButtonHigh, dialog.ButtonImageHigh) = Card(panel, "HighButton", "ui_label_quality_high", 3, -490);
        dialog.CloseButton = DialogParts.CloseButton(panel);
        dialog.Animator = DialogParts.Motion(root);
        dialog.SeSetting = UiStyle.DialogSounds;
    }

    /// <summary>
    /// Makes one card whose top edge lies at the given offset from the panel's top. Build steps by
    /// 170, which leaves 38 between cards 132 high. The returned image is the card's body, for the
    /// dialog to tint.
    /// </summary>
    private static (SafeButton, Image) Card(UiRect panel, string name, string key, int pips, float top)
    {
        var button = UiFactory.Button(panel.Object, name, "", Color.White, Palette.TextDark, CardWidth, CardHeight);
        button.Object.Get<UiRect>()!.At(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, top), new Vector2(CardWidth, CardHeight));
        // The dialog tints the current card itself; the button's own tints stay out of the way.
        button.DisabledTint = Color.White;
        button.PressedTint = new Color(0.93f, 0.93f, 0.93f);
        button.PressedScale = Metrics.PressedScale;
        var body = (Image)button.TargetGraphic!;
        var border = UiFactory.Image(button.Object, "Border", Palette.PanelBorder, ShapeSprites.RoundedOutline(60, Metrics.BorderWidth));
        border.RaycastTarget = false;
        // Scales the outline's corner radius of 60 to half the card height: 132 × 0.5 / 60 = 1.1,
        // and 60 × 1.1 = 66, so the ends are fully round.
        border.SliceScale = CardHeight * 0.5f / 60f;
        border.Rect.Fill();

        var label = UiStyle.Heading(button.Object, "Label");
        label.SetAlignment(HorizontalAlign.Left, VerticalAlign.Middle);
        label.Wrap = false;
        // The pip row covers 60 to 216 from the right edge, so an inset of 240 keeps the name 24
        // clear of it.
        label.Rect.Fill(72, 0, 240, 0);
        label.Object.Add<LocalizedText>().LocalizeKey = key;

        var row = UiFactory.Rect(button.Object, "Pips");
        row.At(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-60, 0), new Vector2(3 * 52, 40));
        for (var i = 0; i < 3; i++)
        {
            // Three pips are drawn on every card and the first ones are coloured: with pips = 2,
            // pips 0 and 1 are coral and pip 2 has the border tone. A step of 52 leaves 16 between
            // circles 36 wide.
            var pip = UiFactory.Image(row.Object, "Pip" + i, i < pips ? Palette.Primary : Palette.PanelBorder, ShapeSprites.Circle(18));
            pip.RaycastTarget = false;
            pip.Rect.At(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(i * 52, 0), new Vector2(36, 36));
        }
        // The current card wears a mint frame and a tick, as what a unit wears does in the dressing grid.
        var mark = UiFactory.Rect(button.Object, "CurrentMark").Fill();
        var frame = UiFactory.Image(mark.Object, "Frame", Palette.Secondary, ShapeSprites.RoundedOutline(60, 7));
        frame.RaycastTarget = false;
        frame.SliceScale = CardHeight * 0.5f / 60f;
        frame.Rect.Fill();
        StyleIcons.TickBadge(mark.Object, new Vector2(0, 0.5f), new Vector2(0, 0), 64);
        // Hidden until CurrentCardMark first finds the button not interactable.
        mark.Object.SetActive(false);
        button.Object.Add<CurrentCardMark>().Mark = mark.Object;
        button.Object.Add<ButtonSound>().Setting = UiStyle.ClickSound;
        // CurrentCardMark looks for a SafeButton on its own object, so this one must sit on the
        // card itself; without it the mark would stay hidden.
        return (button.Object.Add<SafeButton>(), body);
    }
}
