/*
 * Builds the share window and hands its image, buttons, catcher and motion to the dialog
 * component. The photo image is created empty, and the print frame around it is sized for an
 * upright 9:16 picture.
 */
using System.Numerics;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Dialogs;

/// <summary>The share dialog: the photo in a white print frame, and the share button below it.</summary>
public static class ShareToSnsDialogTemplate
{
    private const float Width = 900;
    private const float Height = 1400;
    private const float PhotoHeight = 1060;

    public static void Build(SceneObject root)
    {
        DialogParts.Root(root);
        var dialog = root.Add<ShareToSnsDialog>();
        dialog.Blocker = DialogParts.Blocker(root);
        var panel = DialogParts.Panel(root, Width, Height);
        DialogParts.Ribbon(panel, Width, "ui_label_camera");

        var print = UiFactory.RoundedRect(panel.Object, "Print", Color.White, 16);
        print.RaycastTarget = false;
        // The photo area is 1060 × 9 / 16 = 596.25 wide, and the extra 40 gives the white margin
        // of 20 on each side that the photo's Fill leaves.
        print.Rect.At(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(PhotoHeight * 9 / 16 + 40, PhotoHeight + 40));
        var photo = UiFactory.Image(print.Object, "Photo", Color.White);
        photo.RaycastTarget = false;
        photo.Rect.Fill(20);
        // A photo of another shape keeps its proportions inside the frame and is not stretched.
        photo.PreserveAspect = true;
        dialog.Image = photo;

        dialog.ShareButton = DialogParts.BottomButton(panel, "ShareButton", "ui_label_share", UiStyle.ButtonKind.Primary, 440);
        dialog.CloseButton = DialogParts.CloseButton(panel);
        dialog.Animator = DialogParts.Motion(root);
    }
}
