/*
 * Builds the language window with a fixed number of button slots and passes them to the dialog,
 * which receives them with empty captions. The panel is sized for all slots, and a
 * LanguageListFitter on the root then shortens it for the hidden ones.
 */
using System.Numerics;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Dialogs;

/// <summary>The language list: one mint button per offered language, each named in its own language.</summary>
public static class LanguageSelectDialogTemplate
{
    /// <summary>One more than the game offers, for a device language outside the offered ones.</summary>
    public const int ButtonCount = 3;

    private const float Width = 800;
    private const float ButtonWidth = 560;
    private const float Gap = 32;
    private const float Top = 130;
    private const float Bottom = 64;

    public static void Build(SceneObject root)
    {
        DialogParts.Root(root);
        var dialog = root.Add<LanguageSelectDialog>();
        dialog.Blocker = DialogParts.Blocker(root);
        // Mirrors the loop below: the first button is primary and each later one adds a secondary
        // height and a gap. With three slots that is 130 + primary + 2 × (secondary + 32) + 64, so
        // 64 remains under the last.
        var height = Top + Metrics.PrimaryButtonHeight + ((ButtonCount - 1) * (Metrics.SecondaryButtonHeight + Gap)) + Bottom;
        var panel = DialogParts.Panel(root, Width, height);
        DialogParts.Ribbon(panel, Width, "ui_label_language");
        var buttons = new LanguageSelectButton[ButtonCount];
        var y = Top;
        for (var i = 0; i < ButtonCount; i++)
        {
            var kind = i == 0 ? UiStyle.ButtonKind.Primary : UiStyle.ButtonKind.Secondary;
            var buttonHeight = kind == UiStyle.ButtonKind.Primary ? Metrics.PrimaryButtonHeight : Metrics.SecondaryButtonHeight;
            var button = UiStyle.Button(panel.Object, "Language" + i, "", kind, ButtonWidth);
            // Y grows downwards from the panel's top edge, hence the minus sign.
            button.Object.Get<UiRect>()!.At(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -y), new Vector2(ButtonWidth, buttonHeight));
            y += buttonHeight + Gap;
            var entry = button.Object.Add<LanguageSelectButton>();
            entry.Button = button;
            entry.ButtonText = UiStyle.LabelOf(button);
            buttons[i] = entry;
        }
        dialog.Buttons = buttons;
        // The panel ends under the last language shown; hidden buttons leave no gap.
        var fitter = root.Add<LanguageListFitter>();
        fitter.Panel = panel;
        fitter.Buttons = buttons;
        // One secondary slot, the same step the loop uses. Positions are fixed, so the fit holds
        // when the hidden buttons are the last ones.
        fitter.Spare = Metrics.SecondaryButtonHeight + Gap;
        dialog.CloseButton = DialogParts.CloseButton(panel);
        dialog.Animator = DialogParts.Motion(root);
    }
}
