using System.Globalization;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>Pays the points saved up while the player was away as currency: the plain amount, or that amount
/// multiplied after a rewarded video watched to its end. The back key never closes it.</summary>
public sealed class PointRewardDialog : DialogBoxBaseWithSound, VideoAd.IVideoAdHandler
{
    public const string PREFAB_PATH = "Prefabs/UI/PointRewardDialog";
    public const string VIDEO_TAG = AdManager.TAG_POINT_REWARD;

    private UiText? _count;
    private Label? _title;
    private Label? _adDescription;
    private SafeButton? _okButton;
    private SafeButton? _adButton;
    private LoadingOverlay? _loadingOverlay;
    private int _basePoint;
    private bool _paid;

    public UiText? Count { get => _count; set => _count = value; }
    public Label? Title { get => _title; set => _title = value; }
    public Label? AdDescription { get => _adDescription; set => _adDescription = value; }
    public SafeButton? OkButton { get => _okButton; set => _okButton = value; }
    public SafeButton? AdButton { get => _adButton; set => _adButton = value; }
    public LoadingOverlay? LoadingOverlay { get => _loadingOverlay; set => _loadingOverlay = value; }
    public int BasePoint => _basePoint;

    public override void OnReceiveBackKeyEvent() { }

    public void Initialize(int point)
    {
        _basePoint = point;
        if (_count != null) _count.Text = Format("format_point", point);
        if (_adDescription != null) _adDescription.text = Format("ui_title_reward_point", point * RemoteConfig.POINT_REWARD_AD_BONUS_RATE);
        if (_okButton != null) _okButton.OnClicked = OnOkClicked;
        if (_adButton != null) _adButton.OnClicked = OnAdClicked;
        _loadingOverlay?.Object.SetActive(false);
    }

    public void OnOkClicked()
    {
        ApplyPoint(false);
        Close();
    }

    public void OnAdClicked()
    {
        if (AdManager.Instance?.ShowVideo(this, VIDEO_TAG) == true) _loadingOverlay?.Show();
        else OpenError("video_reward_error_load");
    }

    public void OnAdFailed(VideoAd.FailReason reason)
    {
        _loadingOverlay?.Hide();
        OpenError(reason == VideoAd.FailReason.Show ? "video_reward_error_play" : "video_reward_error_load");
    }

    public void OnAdSucceeded(bool playCompletely)
    {
        if (playCompletely) OnVideoCompleted();
        if (_loadingOverlay is { IsShown: true }) _loadingOverlay.Hide();
    }

    public void OnAdOpened() => _loadingOverlay?.Hide();

    public void OnVideoCompleted()
    {
        ApplyPoint(true);
        Close();
    }

    /// <summary>Swaps the video offer for a plain line, for when no video can be offered.</summary>
    public void HideAdButton(string alternativeDescription)
    {
        _adButton?.Object.SetActive(false);
        if (_adDescription != null) _adDescription.text = alternativeDescription;
    }

    public void Close()
    {
        if (_okButton != null) _okButton.Interactable = false;
        if (_adButton != null) _adButton.Interactable = false;
        RemoveFromStack();
    }

    public void ApplyPoint(bool withBonus)
    {
        // One payout per dialog, even if a late video callback arrives after OK.
        if (_paid) return;
        _paid = true;
        var amount = withBonus ? _basePoint * RemoteConfig.POINT_REWARD_AD_BONUS_RATE : _basePoint;
        var reward = CanvasStack is { } stack ? CanvasHelper.PushCanvasPrefab<RewardDialog>(stack, RewardDialog.POINT_PREFAB_PATH) : null;
        // Without the announcement the coins are still paid.
        if (reward != null) reward.Initialize(ItemType.Currency, 0, amount);
        else UserData.Instance.Item.Currency.Add(amount);
        UserData.Instance.PlayData.UpdateReceivePointTime(TimeProvider.UnixTimeNow);
        UserData.Instance.Save(false);
        AnalyticsManager.SendPointReward(withBonus);
    }

    private void OpenError(string bodyKey)
    {
        if (CanvasStack is { } stack) CanvasHelper.OpenMessageBoxOkWithKey(stack, "video_reward_error_title", bodyKey, null);
    }

    private static string Format(string key, int value) => PluralText.Format(TextProvider.Find(key), value);
}
