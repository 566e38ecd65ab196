using System.Numerics;
using Nilva.Content.Framework;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Dialogs;

/// <summary>The pieces the game's dialogs share with the message box: the catcher behind the panel, the cream
/// panel with its title ribbon, the round close button and the open and close motion.</summary>
public static class DialogParts
{
    public const float RibbonHeight = 112;

    /// <summary>The window root: a full-area rect that takes pointer events.</summary>
    public static void Root(SceneObject root)
    {
        root.Add<UiRect>().Fill();
        root.Add<UiRaycaster>();
    }

    /// <summary>A full-area click catcher under the panel (a tap outside closes, where the dialog says so).</summary>
    public static InputBlocker Blocker(SceneObject root)
    {
        var rect = UiFactory.Rect(root, "Blocker").Fill();
        return rect.Object.Add<InputBlocker>();
    }

    /// <summary>The centred panel named "Panel", which the motion animates.</summary>
    public static UiRect Panel(SceneObject root, float width, float height, float y = 0)
    {
        var panel = UiStyle.Panel(root, "Panel");
        UiStyle.Centered(panel, width, height, y);
        // The panel swallows presses so a tap on it never reaches the catcher behind.
        panel.Object.Add<EmptyGraphics>();
        return panel;
    }

    /// <summary>The mint ribbon over the panel's top edge with a heading, filled from a key when given.</summary>
    public static Label Ribbon(UiRect panel, float panelWidth, string? textKey = null)
    {
        var frame = UiFactory.RoundedRect(panel.Object, "TitleFrame", Palette.Secondary, 36);
        frame.RaycastTarget = false;
        frame.Rect.At(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(panelWidth - 300, RibbonHeight));
        var title = UiStyle.Heading(frame.Object, "Title");
        title.Color = Palette.TextOnButton;
        title.Wrap = false;
        title.Rect.Fill(32, 0, 32, 0);
        if (textKey != null) title.Object.Add<LocalizedText>().LocalizeKey = textKey;
        return title.Object.Get<Label>()!;
    }

    /// <summary>A round coral button with a white cross at the panel's top right corner.</summary>
    public static SafeButton CloseButton(UiRect panel)
    {
        var size = Metrics.IconButtonSize * 0.85f;
        var button = UiStyle.Button(panel.Object, "CloseButton", "", UiStyle.ButtonKind.Primary, size, size);
        button.Object.Get<UiRect>()!.At(new Vector2(1, 1), new Vector2(0.5f), new Vector2(-28, -28), new Vector2(size, size));
        var label = button.Object.Find("Label")!.Get<UiText>()!;
        label.Object.Get<Label>()!.text = "";
        // The cross is two bars, so it looks the same in every font.
        var cross = UiFactory.Rect(button.Object, "Cross");
        cross.At(new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.42f, size * 0.42f));
        foreach (var angle in new[] { 45f, -45f })
        {
            var bar = UiFactory.RoundedRect(cross.Object, "Bar", Palette.TextOnButton, 5);
            bar.RaycastTarget = false;
            bar.Rect.At(new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.5f, 10));
            bar.Rect.Rotation = angle;
        }
        return button;
    }

    /// <summary>A primary or secondary pill button at the panel's bottom centre, its caption from a key.</summary>
    public static SafeButton BottomButton(UiRect panel, string name, string? textKey, UiStyle.ButtonKind kind, float width, float x = 0, float bottom = 56)
    {
        var button = UiStyle.Button(panel.Object, name, "", kind, width);
        var height = kind == UiStyle.ButtonKind.Primary ? Metrics.PrimaryButtonHeight : Metrics.SecondaryButtonHeight;
        button.Object.Get<UiRect>()!.At(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, bottom), new Vector2(width, height));
        if (textKey != null) button.Object.Find("Label")!.Add<LocalizedText>().LocalizeKey = textKey;
        return button;
    }

    /// <summary>A text field on a warm white well with a soft border.</summary>
    public static InputField Field(UiRect panel, string name, string placeholderKey, float width, float height, bool multiLine)
    {
        var field = UiFactory.InputField(panel.Object, name, "", Color.Hex("#FFFFFF"), Palette.TextDark, width, height, multiLine, TypeScale.Body);
        var border = UiFactory.Image(field.Object, "Border", Palette.PanelBorder, ShapeSprites.RoundedOutline(24, Metrics.BorderWidth));
        border.RaycastTarget = false;
        border.Rect.Fill();
        // A field that cannot be edited goes a warm paper tone, not grey.
        field.DisabledTint = Color.Hex("#F6EFE6");
        field.TextComponent!.Font = StyleFonts.Regular;
        field.TextComponent.Rect.Fill(28, 22, 28, 22);
        field.Placeholder?.Rect.Fill(28, 22, 28, 22);
        if (field.Placeholder is { } ph)
        {
            ph.Font = StyleFonts.Regular;
            if (placeholderKey.Length > 0) ph.Object.Add<LocalizedText>().LocalizeKey = placeholderKey;
        }
        return field;
    }

    public static UiAnimator Motion(SceneObject root) => UiStyle.DialogAnimator(root, "Panel", FrameworkPaths.SeparatorName);
}
