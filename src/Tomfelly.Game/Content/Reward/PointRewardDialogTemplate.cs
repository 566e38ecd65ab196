/*
 * Builds the saved-up coins dialog and fills in the fields of its PointRewardDialog. The heading
 * and the OK caption come from fixed text keys, while the count and the advert description are
 * handed over for the dialog to use. The overlay is added to the root after the panel, so it lies
 * over the panel and both its buttons.
 */
using Nilva.Content.Dialogs;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Text;

namespace Nilva.Content.Reward;

/// <summary>The welcome-back payout: the coins saved up, the video offer with its bigger amount, and OK.</summary>
public static class PointRewardDialogTemplate
{
    private const float Width = 900;
    private const float Height = 1040;

    public static void Build(SceneObject root)
    {
        DialogParts.Root(root);
        var dialog = root.Add<PointRewardDialog>();
        DialogParts.Blocker(root);
        var panel = DialogParts.Panel(root, Width, Height);
        dialog.Title = DialogParts.Ribbon(panel, Width, "ui_label_point_reward_title");
        RewardParts.Coin(panel, 230, 200);
        dialog.Count = RewardParts.Amount(panel, "Count", 380, 76);

        var description = UiStyle.Body(panel.Object, "AdDescription");
        description.SetAlignment(HorizontalAlign.Center, VerticalAlign.Middle);
        description.Rect.TopStrip(500, 150, Metrics.PanelPadding + 20);
        dialog.AdDescription = description.Object.Get<Label>();

        // The last argument is 210, against 72 in the runaway notice, because the OK button below
        // takes the space at the bottom.
        dialog.AdButton = RewardParts.VideoButton(panel, "AdButton", 620, 210);
        dialog.OkButton = DialogParts.BottomButton(panel, "OkButton", TextKey.UI_MESSAGE_BOX_OK, UiStyle.ButtonKind.Secondary, 420, 0, 64);
        dialog.LoadingOverlay = RewardParts.Overlay(root);
        dialog.Animator = DialogParts.Motion(root);
        dialog.SeSetting = UiStyle.DialogSounds;
    }
}
