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
    private const float Step = 136;

    public static void Build(SceneObject root)
    {
        DialogParts.Root(root);
        var dialog = root.Add<LanguageSelectDialog>();
        dialog.Blocker = DialogParts.Blocker(root);
        var height = 150 + (ButtonCount * Step) + 30;
        var panel = DialogParts.Panel(root, Width, height);
        DialogParts.Ribbon(panel, Width, "ui_label_language");
        var buttons = new LanguageSelectButton[ButtonCount];
        for (var i = 0; i < ButtonCount; i++)
        {
            var kind = i == 0 ? UiStyle.ButtonKind.Primary : UiStyle.ButtonKind.Secondary;
            var button = UiStyle.Button(panel.Object, "Language" + i, "", kind, ButtonWidth);
            button.Object.Get<UiRect>()!.At(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -130 - (i * Step)), new Vector2(ButtonWidth, kind == UiStyle.ButtonKind.Primary ? Metrics.PrimaryButtonHeight : Metrics.SecondaryButtonHeight));
            var entry = button.Object.Add<LanguageSelectButton>();
            entry.Button = button;
            entry.ButtonText = UiStyle.LabelOf(button);
            buttons[i] = entry;
        }
        dialog.Buttons = buttons;
        dialog.CloseButton = DialogParts.CloseButton(panel);
        dialog.Animator = DialogParts.Motion(root);
    }
}
