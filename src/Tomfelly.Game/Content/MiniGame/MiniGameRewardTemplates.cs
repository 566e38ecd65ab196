/*
 * Builds the reward dialog on a given root and supplies the title ribbon that the clear and help
 * windows use as well. BuildRewardDialog lays out a panel 1000 high from both ends, with the star
 * and texts measured from the top edge and the buttons from the bottom, and fills the fields of
 * MiniGameRewardDialog on the way. The animator comes last, when the panel it refers to by name
 * exists.
 */
using System.Numerics;
using Nilva.Content.Framework;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.MiniGame;

/// <summary>The payout dialog with its video offer.</summary>
public static class MiniGameRewardTemplates
{
    private const float Width = 900;

    public static void BuildRewardDialog(SceneObject root)
    {
        root.Add<UiRect>();
        root.Add<UiRaycaster>();
        var dialog = root.Add<MiniGameRewardDialog>();
        var panel = UiStyle.Panel(root, "Panel");
        UiStyle.Centered(panel, Width, 1000);
        Ribbon(panel, "ui_label_score", Width);

        var star = UiFactory.Image(panel.Object, "Star", Color.White, MiniGameIcons.Star);
        star.RaycastTarget = false;
        // The star hangs by its top edge and covers 130 to 320 below the panel's top, just clear
        // of the count strip at 330 to 430.
        star.Rect.At(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(190, 190));
        var count = UiStyle.Title(panel.Object, "Count");
        count.FontSize = 76;
        count.MaxSize = 76;
        count.Wrap = false;
        count.Rect.TopStrip(330, 100, Metrics.PanelPadding);
        dialog.Count = count;

        var description = UiStyle.Body(panel.Object, "AdDescription");
        description.Rect.TopStrip(460, 150, Metrics.PanelPadding + 20);
        dialog.AdDescription = description.Object.Get<Label>();

        var ad = UiStyle.Button(panel.Object, "AdButton", TextProvider.Find("ui_label_watch_video"), UiStyle.ButtonKind.Primary, 620);
        // The description ends at 460 + 150 = 610 from the top, which is 390 from the bottom, so a
        // button starting at 210 has 180 of height before the two touch.
        ad.Object.Get<UiRect>()!.At(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 210), new Vector2(620, Metrics.PrimaryButtonHeight));
        var play = UiFactory.Image(ad.Object, "PlayIcon", Color.White, MiniGameIcons.Play);
        play.RaycastTarget = false;
        play.Rect.At(new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(86, 0), new Vector2(64, 64));
        UiStyle.LabelOf(ad)!.Object.Get<UiRect>()!.Fill(120, 0, 60, 0);
        dialog.AdButton = ad;

        var ok = UiStyle.Button(panel.Object, "OkButton", TextProvider.Find(TextKey.UI_MESSAGE_BOX_OK), UiStyle.ButtonKind.Secondary, 420);
        ok.Object.Get<UiRect>()!.At(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 64), new Vector2(420, Metrics.SecondaryButtonHeight));
        dialog.OkButton = ok;

        // If the template does not load, the dialog is still built and LoadingOverlay is simply
        // not assigned.
        if (root.Engine.Resources.Load<Template>(FrameworkPaths.LoadingOverlay) is { } overlayTemplate)
            dialog.LoadingOverlay = overlayTemplate.Instantiate<LoadingOverlay>(root);

        dialog.Animator = UiStyle.DialogAnimator(root, "Panel", FrameworkPaths.SeparatorName);
        dialog.SeSetting = UiStyle.DialogSounds;
    }

    /// <summary>The green title ribbon across the panel's top edge.</summary>
    public static Label? Ribbon(UiRect panel, string titleKey, float panelWidth)
    {
        var frame = UiFactory.RoundedRect(panel.Object, "TitleFrame", Palette.Secondary, 36);
        frame.RaycastTarget = false;
        // The centred pivot puts half of the 112 height above the panel's edge and half inside it;
        // a 900 wide panel gets a 740 wide ribbon.
        frame.Rect.At(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(panelWidth - 160, 112));
        var title = UiStyle.Heading(frame.Object, "Title", TextProvider.Find(titleKey));
        title.Color = Palette.TextOnButton;
        title.Wrap = false;
        title.Rect.Fill(32, 0, 32, 0);
        // Null when the title object has no Label; the clear window keeps the result as its Title.
        return title.Object.Get<Label>();
    }
}
