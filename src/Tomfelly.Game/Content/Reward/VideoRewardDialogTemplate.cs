/*
 * Builds the video offer's object tree in code and hands the finished pieces to the view and
 * presenter. The view receives the blocker, texts, buttons, animator and sounds, while the
 * presenter receives the busy overlay.
 */
using Nilva.Content.Dialogs;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Text;

namespace Nilva.Content.Reward;

/// <summary>The home screen's gift offer: a coin, what the video brings, the play button and the close cross.</summary>
public static class VideoRewardDialogTemplate
{
    private const float Width = 900;
    private const float Height = 860;

    public static void Build(SceneObject root)
    {
        DialogParts.Root(root);
        root.Add<VideoRewardDialog>();
        var presenter = root.Add<VideoRewardPresenter>();
        var view = root.Add<VideoRewardView>();
        view.InputBlocker = DialogParts.Blocker(root);
        var panel = DialogParts.Panel(root, Width, Height);
        view.Title = DialogParts.Ribbon(panel, Width);
        RewardParts.Coin(panel, 250, 220);

        var description = UiStyle.Body(panel.Object, "Description");
        description.SetAlignment(HorizontalAlign.Center, VerticalAlign.Middle);
        // The strip runs from 430 to 620 below the top edge. The coin's glow, 286 across and
        // centred at 250, ends at 393, so the text clears it.
        description.Rect.TopStrip(430, 190, Metrics.PanelPadding + 20);
        view.Description = description.Object.Get<Label>();

        view.PlayButton = RewardParts.VideoButton(panel, "PlayButton", 620, 72);
        view.CloseButton = DialogParts.CloseButton(panel);
        // Null when the overlay template cannot be loaded, so the presenter may be left without
        // one.
        presenter.LoadingOverlay = RewardParts.Overlay(root);
        view.Animator = DialogParts.Motion(root);
        view.SeSetting = UiStyle.DialogSounds;
    }
}
