/*
 * Builds the runaway notice and stores the widgets that change in its FindEscapedUnitDialog. Build
 * works from the back forward: root and blocker, then the panel with its contents, then the
 * loading overlay, which is added to the root after the panel so that it lies over it.
 * MissingPiglet is public because the search result dialog draws the same picture at a slightly
 * different height.
 */
using System.Numerics;
using Nilva.Content.Dialogs;
using Nilva.Content.Framework;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Text;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Reward;

/// <summary>The runaway notice: a piglet face peeking over a question mark, who left, and the search video.</summary>
public static class FindEscapedUnitDialogTemplate
{
    private const float Width = 920;
    private const float Height = 1160;

    public static void Build(SceneObject root)
    {
        DialogParts.Root(root);
        var dialog = root.Add<FindEscapedUnitDialog>();
        DialogParts.Blocker(root);
        var panel = DialogParts.Panel(root, Width, Height);
        // No text key is passed here, so the heading is left to whoever uses dialog.Title.
        dialog.Title = DialogParts.Ribbon(panel, Width);
        MissingPiglet(panel, 250);

        var description = UiStyle.Body(panel.Object, "Description");
        description.SetAlignment(HorizontalAlign.Center, VerticalAlign.Middle);
        // Takes 440 to 660 from the panel's top, which leaves 20 before the advert well at 680.
        description.Rect.TopStrip(440, 220, Metrics.PanelPadding + 20);
        dialog.Description = description.Object.Get<Label>();

        var well = UiFactory.RoundedRect(panel.Object, "AdWell", Color.Hex("#FFF0C9"), 28);
        well.RaycastTarget = false;
        well.Rect.TopStrip(680, 170, Metrics.PanelPadding);
        var message = UiStyle.Body(well.Object, "AdMessage");
        message.SetAlignment(HorizontalAlign.Center, VerticalAlign.Middle);
        message.Rect.Fill(28, 12, 28, 12);
        dialog.AdMessage = message.Object.Get<Label>();

        dialog.AdButton = RewardParts.VideoButton(panel, "AdButton", 620, 72);
        dialog.CloseButton = DialogParts.CloseButton(panel);
        dialog.LoadingOverlay = RewardParts.Overlay(root);
        dialog.Animator = DialogParts.Motion(root);
    }

    /// <summary>A small piglet face beside a big question mark, as if it wandered off the edge of the picture.</summary>
    public static void MissingPiglet(UiRect panel, float top)
    {
        // The top argument is the distance down to the circle's centre, not to its upper edge: 250
        // puts the circle at 120 to 380. Circle and question mark together span -220 to 220, so
        // the pair is centred on the panel with a gap of 20 between them.
        var bubble = UiFactory.Image(panel.Object, "Bubble", Color.Hex("#DCF3E9"), ShapeSprites.Circle(130));
        bubble.RaycastTarget = false;
        bubble.Rect.At(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(-90, -top), new Vector2(260, 260));
        var face = UiFactory.Rect(bubble.Object, "Piglet");
        face.At(new Vector2(0.5f), new Vector2(0, -6), new Vector2(340, 320));
        // Scaling shrinks the whole face with its children, from 340 by 320 to about 197 by 186,
        // which fits the width and height of the 260 circle.
        face.Scale = new Vector2(0.58f, 0.58f);
        LoadingViewTemplate.BuildPiglet(face.Object);
        var mark = UiFactory.Text(panel.Object, "Question", "?", 190, Palette.Primary, StyleFonts.Bold);
        mark.Wrap = false;
        mark.Rect.At(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(140, -top + 10), new Vector2(160, 220));
        mark.Rect.Rotation = 12;
    }
}
