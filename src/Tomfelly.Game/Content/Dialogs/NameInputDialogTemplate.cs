/*
 * Builds the name window and hands its field, button and labels to the dialog component. The title
 * and the button caption get no text key here, so their labels are passed on for the dialog to
 * fill.
 */
using System.Numerics;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;

namespace Nilva.Content.Dialogs;

/// <summary>The name input: ribbon title, one text field and the OK button, with a close button in the corner.</summary>
public static class NameInputDialogTemplate
{
    private const float Width = 880;
    private const float Height = 560;

    public static void Build(SceneObject root)
    {
        DialogParts.Root(root);
        var dialog = root.Add<NameInputDialog>();
        // Not handed to the dialog, unlike in the sibling windows; it only lies behind the panel.
        DialogParts.Blocker(root);
        var panel = DialogParts.Panel(root, Width, Height);
        dialog.TitleLabel = DialogParts.Ribbon(panel, Width);

        var field = DialogParts.Field(panel, "NameField", "", Width - (2 * Metrics.PanelPadding) - 40, 128, multiLine: false);
        // Centred, then raised by 40 to leave room for the button below.
        field.Object.Get<Tomfelly.Engine.Ui.UiRect>()!.At(new Vector2(0.5f), new Vector2(0, 40), new Vector2(Width - (2 * Metrics.PanelPadding) - 40, 128));
        field.CharacterLimit = NameInputDialog.MAX_NAME_LENGTH;
        field.TextComponent!.SetAlignment(Tomfelly.Engine.Text.HorizontalAlign.Center, Tomfelly.Engine.Text.VerticalAlign.Middle);
        dialog.InputField = field;

        // A null key means no LocalizedText is added, so nothing localised competes with the text
        // set through ButtonText.
        var ok = DialogParts.BottomButton(panel, "OkButton", null, UiStyle.ButtonKind.Primary, 400);
        dialog.OkButton = ok;
        dialog.ButtonText = UiStyle.LabelOf(ok);
        dialog.CloseButton = DialogParts.CloseButton(panel);
        dialog.Animator = DialogParts.Motion(root);
    }
}
