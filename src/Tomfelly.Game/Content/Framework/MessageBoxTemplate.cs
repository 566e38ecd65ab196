/*
 * Builds a message box under the given root, with or without a Cancel button, and fills in the
 * references MessageBox works with. Title and button captions start out empty here, and their
 * labels are handed over for the text to be set later. The animator comes last and refers to the
 * panel by its object name.
 */
using System.Numerics;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Framework;

/// <summary>The OK and OK/Cancel boxes: a cream panel with a title ribbon, the body and pill buttons.</summary>
public static class MessageBoxTemplate
{
    private const float Width = 880;
    private const float Height = 680;
    private const float ButtonWidth = 340;

    public static void Build(SceneObject root, bool withCancel)
    {
        root.Add<UiRect>();
        root.Add<UiRaycaster>();
        var box = root.Add<MessageBox>();

        var panel = UiStyle.Panel(root, "Panel");
        UiStyle.Centered(panel, Width, Height);

        var frame = UiFactory.RoundedRect(panel.Object, "TitleFrame", Palette.Secondary, 36);
        frame.RaycastTarget = false;
        // Centred on the panel's top edge, so half of its 112 units stand above the panel and half
        // cover it.
        frame.Rect.At(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width - 160, 112));
        var title = UiStyle.Heading(frame.Object, "Title");
        title.Color = Palette.TextOnButton;
        title.Wrap = false;
        title.Rect.Fill(32, 0, 32, 0);

        var body = UiStyle.Body(panel.Object, "Body");
        // The buttons start 64 above the bottom, so reserving 96 plus the button height leaves 32
        // units between text and OK button.
        body.Rect.Fill(Metrics.PanelPadding, Metrics.PrimaryButtonHeight + 96, Metrics.PanelPadding, 96);

        var ok = UiStyle.Button(panel.Object, "OkButton", "", UiStyle.ButtonKind.Primary, ButtonWidth);
        var okRect = ok.Object.Get<UiRect>()!;
        // With Cancel the centres lie at 194 and -194, which leaves 48 units between the 340 wide
        // buttons; alone, OK sits in the middle.
        var okX = withCancel ? (ButtonWidth / 2) + 24 : 0;
        okRect.At(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(okX, 64), new Vector2(ButtonWidth, Metrics.PrimaryButtonHeight));
        box.OkButton = ok;
        box.OkButtonText = UiStyle.LabelOf(ok);
        // Without Cancel, CancelButton and CancelButtonText are not assigned here.
        if (withCancel)
        {
            var cancel = UiStyle.Button(panel.Object, "CancelButton", "", UiStyle.ButtonKind.Secondary, ButtonWidth);
            cancel.Object.Get<UiRect>()!.At(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-okX, 74),
                new Vector2(ButtonWidth, Metrics.SecondaryButtonHeight));
            box.CancelButton = cancel;
            box.CancelButtonText = UiStyle.LabelOf(cancel);
            panel.Object.Add<SharedTextSize>().AddButtons(ok, cancel);
        }

        box.TitleLabel = title.Object.Get<Label>();
        box.BodyLabel = body.Object.Get<Label>();
        box.TitleFrame = frame.Object;
        box.Animator = UiStyle.DialogAnimator(root, "Panel", FrameworkPaths.SeparatorName);
    }
}
