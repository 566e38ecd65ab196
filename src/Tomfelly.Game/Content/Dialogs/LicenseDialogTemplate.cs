/*
 * Builds the licence window as nested rects: a white well, a clipping viewport inside it, and a
 * text taller than the viewport that the ScrollTextView moves. The dialog component gets the
 * label, whose text is not set here.
 */
using System.Numerics;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Text;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Dialogs;

/// <summary>The licence notices: a tall scrolling well of small text.</summary>
public static class LicenseDialogTemplate
{
    private const float Width = 960;
    private const float Height = 1560;

    public static void Build(SceneObject root)
    {
        DialogParts.Root(root);
        var dialog = root.Add<LicenseDialog>();
        dialog.InputBlocker = DialogParts.Blocker(root);
        var panel = DialogParts.Panel(root, Width, Height);
        DialogParts.Ribbon(panel, Width, "ui_label_license");

        var well = UiFactory.RoundedRect(panel.Object, "Well", Color.Hex("#FFFFFF"), 24);
        well.Rect.Fill(Metrics.PanelPadding, Metrics.PanelPadding, Metrics.PanelPadding, 96);
        var viewport = UiFactory.Rect(well.Object, "Viewport").Fill(28, 20, 28, 20);
        viewport.Object.Add<ClipRect>();
        // Gives the viewport a surface that takes presses, also where there is no text.
        viewport.Object.Add<EmptyGraphics>();
        var scroll = viewport.Object.Add<ScrollTextView>();

        var text = UiStyle.Caption(viewport.Object, "Text");
        // Long text must keep its size and run past its rect, not shrink to fit.
        text.AutoSize = false;
        text.FontSize = TypeScale.Caption;
        text.SetAlignment(HorizontalAlign.Left, VerticalAlign.Top);
        text.Overflow = TextOverflow.Overflow;
        // Stretched across the viewport's top edge with the pivot at the top, so the text grows
        // downwards and its first line stays put. The offsets give a starting height of 100 and
        // keep 24 free on the right, beside the thumb.
        text.Rect.AnchorMin = new Vector2(0, 1);
        text.Rect.AnchorMax = new Vector2(1, 1);
        text.Rect.Pivot = new Vector2(0.5f, 1);
        text.Rect.OffsetMin = new Vector2(0, -100);
        text.Rect.OffsetMax = new Vector2(-24, 0);
        text.Object.Add<FitContent>();
        scroll.Content = text.Rect;

        var thumb = UiFactory.RoundedRect(viewport.Object, "Thumb", Palette.PanelBorder, 4);
        thumb.RaycastTarget = false;
        scroll.Thumb = thumb.Rect;

        dialog.Text = text.Object.Get<Label>();
        dialog.CloseButton = DialogParts.CloseButton(panel);
        dialog.Animator = DialogParts.Motion(root);
        dialog.SeSetting = UiStyle.DialogSounds;
    }
}
