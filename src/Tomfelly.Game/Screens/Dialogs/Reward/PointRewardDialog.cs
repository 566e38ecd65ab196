namespace Nilva;

/// <summary>Pays the points saved up while the player was away as currency: the plain amount, or that amount
/// multiplied after a rewarded video watched to its end. The back key never closes it.</summary>
public sealed class PointRewardDialog() : RewardVideoDialogBase("format_point", "ui_title_reward_point", VIDEO_TAG)
{
    public const string PREFAB_PATH = "Prefabs/UI/PointRewardDialog";
    public const string VIDEO_TAG = AdManager.TAG_POINT_REWARD;

    private Label? _title;
    private bool _paid;

    public Label? Title { get => _title; set => _title = value; }

    protected override int BonusRate => RemoteConfig.POINT_REWARD_AD_BONUS_RATE;

    protected override void Pay(bool withBonus)
    {
        ApplyPoint(withBonus);
        Close();
    }

    /// <summary>Swaps the video offer for a plain line, for when no video can be offered.</summary>
    public void HideAdButton(string alternativeDescription)
    {
        AdButton?.Object.SetActive(false);
        if (AdDescription != null) AdDescription.text = alternativeDescription;
    }

    public void ApplyPoint(bool withBonus)
    {
        // One payout per dialog, even if a late video callback arrives after OK.
        if (_paid) return;
        _paid = true;
        var amount = Amount(withBonus);
        var reward = CanvasStack is { } stack ? CanvasHelper.PushCanvasPrefab<RewardDialog>(stack, RewardDialog.POINT_PREFAB_PATH) : null;
        // Without the announcement the coins are still paid.
        if (reward != null) reward.Initialize(ItemType.Currency, 0, amount);
        else UserData.Instance.Item.Currency.Add(amount);
        UserData.Instance.PlayData.UpdateReceivePointTime(TimeProvider.UnixTimeNow);
        UserData.Instance.Save(false);
        AnalyticsManager.SendPointReward(withBonus);
    }
}
