/*
 * Builds the viewer from a panel, a rect marking the largest picture area, and the image inside
 * it. The dialog gets both the image and that rect, so it has the limit at hand when a picture is
 * set.
 */
using System.Numerics;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Dialogs;

/// <summary>The picture viewer: a framed picture that any tap closes.</summary>
public static class PictureDialogTemplate
{
    private const float Width = 940;
    private const float Height = 1200;

    public static void Build(SceneObject root)
    {
        DialogParts.Root(root);
        var dialog = root.Add<PictureDialog>();
        var panel = DialogParts.Panel(root, Width, Height);
        var max = UiFactory.Rect(panel.Object, "MaxSize");
        max.At(new Vector2(0.5f), Vector2.Zero, new Vector2(Width - (2 * Metrics.PanelPadding), Height - (2 * Metrics.PanelPadding)));
        var image = UiFactory.Image(max.Object, "Picture", Color.White);
        image.RaycastTarget = false;
        // The image starts at the full allowed size, which is the panel less its padding on each
        // side.
        image.Rect.At(new Vector2(0.5f), Vector2.Zero, max.SizeDelta);
        dialog.Image = image;
        dialog.MaxSize = max;
        // Over everything: a tap anywhere, the picture included, closes the viewer.
        dialog.InputBlocker = DialogParts.Blocker(root);
        dialog.Animator = DialogParts.Motion(root);
        dialog.SeSetting = UiStyle.DialogSounds;
    }
}
