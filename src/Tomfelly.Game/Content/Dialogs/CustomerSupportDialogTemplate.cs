/*
 * Builds the support form on a given root object: it adds the dialog component, then creates each
 * part and hands it to that component. The parts come from DialogParts, so only the sizes and the
 * message field's placement are decided here.
 */
using System.Numerics;
using Nilva.Content.Framework;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Dialogs;

/// <summary>The support form: a tall text well for the message, the send button, and the busy overlay.</summary>
public static class CustomerSupportDialogTemplate
{
    private const float Width = 940;
    private const float Height = 1180;

    public static void Build(SceneObject root)
    {
        DialogParts.Root(root);
        var dialog = root.Add<CustomerSupportDialog>();
        dialog.Blocker = DialogParts.Blocker(root);
        var panel = DialogParts.Panel(root, Width, Height);
        DialogParts.Ribbon(panel, Width, "ui_label_customer_support");

        var fieldWidth = Width - (2 * Metrics.PanelPadding);
        // The fixed parts come off the panel height: 96 above the field, the send button with the
        // 56 BottomButton leaves beneath it, and two spacings of 40. That is 948 minus the button
        // height.
        var fieldHeight = Height - 96 - Metrics.PrimaryButtonHeight - 56 - 40 - 40;
        var field = DialogParts.Field(panel, "MessageField", "ui_label_customer_support_hint", fieldWidth, fieldHeight, multiLine: true);
        field.Object.Get<UiRect>()!.At(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(fieldWidth, fieldHeight));
        field.CharacterLimit = CustomerSupportDialog.MAX_MESSAGE_SIZE;
        dialog.InputField = field;

        dialog.SendButton = DialogParts.BottomButton(panel, "SendButton", "ui_label_send", UiStyle.ButtonKind.Primary, 440);
        dialog.CloseButton = DialogParts.CloseButton(panel);

        // The overlay is optional: if the path yields no template, Loading stays unset and the
        // form is still built.
        if (root.Engine.Resources.Load<Template>(FrameworkPaths.LoadingOverlay) is { } overlay)
            dialog.Loading = overlay.Instantiate(root).Get<LoadingOverlay>();
        dialog.Animator = DialogParts.Motion(root);
        dialog.SeSetting = UiStyle.DialogSounds;
    }
}
