/*
 * Links each reward dialog's prefab path to the static method that builds its object tree, so the
 * engine's resources can build the dialog from that path. Two paths lead to the same RewardDialog
 * component and differ in badge and card size.
 */
using Tomfelly.Engine.Core;

namespace Nilva.Content.Reward;

/// <summary>Registers the payout, video-reward and runaway dialogs.</summary>
public static class RewardContent
{
    public static void Install(GameEngine engine)
    {
        var r = engine.Resources;
        r.RegisterTemplate(RewardDialog.POINT_PREFAB_PATH, RewardDialogTemplates.BuildPoint);
        r.RegisterTemplate(RewardDialog.ACCESSORY_POINT_PREFAB_PATH, RewardDialogTemplates.BuildAccessoryPoint);
        r.RegisterTemplate(PointRewardDialog.PREFAB_PATH, PointRewardDialogTemplate.Build);
        r.RegisterTemplate(VideoRewardDialog.PREFAB_PATH, VideoRewardDialogTemplate.Build);
        r.RegisterTemplate(FindEscapedUnitDialog.PREFAB_PATH, FindEscapedUnitDialogTemplate.Build);
        r.RegisterTemplate(FindEscapedUnitResultDialog.PREFAB_PATH, FindEscapedUnitResultDialogTemplate.Build);
    }
}
