namespace Nilva;

/// <summary>Pays a play's score out as accessory points: at once, or multiplied after a rewarded video watched
/// to its end. The back key never closes it.</summary>
public sealed class MiniGameRewardDialog() : RewardVideoDialogBase("format_mini_game_reward", "ui_title_mini_game_reward", VIDEO_TAG)
{
    public const string VIDEO_TAG = AdManager.TAG_MINI_GAME_REWARD;

    protected override int BonusRate => RemoteConfig.MG_REWARD_AD_BONUS_RATE;

    protected override void Pay(bool withBonus) => ApplyPoint(withBonus);

    public void ApplyPoint(bool withBonus)
    {
        var amount = Amount(withBonus);
        var stack = CanvasStack;
        var path = RewardDialog.GetPrefabPath(ItemType.AccessoryPoint)!;
        var reward = stack == null ? null : CanvasHelper.PushCanvasPrefab<RewardDialog>(stack, path);
        if (reward == null)
        {
            // Without the announcement the points are still paid, and the dialog still closes.
            UserData.Instance.Item.AccessoryPoint.Add(amount);
            UserData.Instance.Save(false);
            Close();
        }
        else
        {
            reward.Initialize(ItemType.AccessoryPoint, 0, amount);
            UserData.Instance.Save(false);
            reward.Event.OnAfterCloseAnimation += Close;
        }
        AnalyticsManager.SendMiniGamePointReward(withBonus);
    }
}
