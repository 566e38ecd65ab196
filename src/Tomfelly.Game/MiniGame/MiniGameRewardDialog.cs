using System.Globalization;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>Pays a play's score out as accessory points: at once, or multiplied after a rewarded video watched
/// to its end. The back key never closes it.</summary>
public sealed class MiniGameRewardDialog : DialogBoxBaseWithSound, VideoAd.IVideoAdHandler
{
    public const string VIDEO_TAG = AdManager.TAG_MINI_GAME_REWARD;

    private UiText? _count;
    private Label? _adDescription;
    private SafeButton? _okButton;
    private SafeButton? _adButton;
    private LoadingOverlay? _loadingOverlay;
    private int _basePoint;

    public UiText? Count { get => _count; set => _count = value; }
    public Label? AdDescription { get => _adDescription; set => _adDescription = value; }
    public SafeButton? OkButton { get => _okButton; set => _okButton = value; }
    public SafeButton? AdButton { get => _adButton; set => _adButton = value; }
    public LoadingOverlay? LoadingOverlay { get => _loadingOverlay; set => _loadingOverlay = value; }

    public int BasePoint => _basePoint;

    public override void OnReceiveBackKeyEvent() { }

    public void Initialize(int point)
    {
        _basePoint = point;
        if (_count != null) _count.Text = Format("format_mini_game_reward", point);
        if (_adDescription != null) _adDescription.text = Format("ui_title_mini_game_reward", point * RemoteConfig.MG_REWARD_AD_BONUS_RATE);
        if (_okButton != null) _okButton.OnClicked = OnOkClicked;
        if (_adButton != null) _adButton.OnClicked = OnAdClicked;
        _loadingOverlay?.Object.SetActive(false);
    }

    public void OnOkClicked() => ApplyPoint(false);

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
        if (playCompletely) ApplyPoint(true);
        if (_loadingOverlay is { IsShown: true }) _loadingOverlay.Hide();
    }

    public void OnAdOpened() => _loadingOverlay?.Hide();

    public void OnVideoCompleted() => ApplyPoint(true);

    public void Close()
    {
        DisableButtons();
        RemoveFromStack();
    }

    public void ApplyPoint(bool withBonus)
    {
        var amount = withBonus ? _basePoint * RemoteConfig.MG_REWARD_AD_BONUS_RATE : _basePoint;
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
            reward.Event.OnAfterCloseAnimation += () =>
            {
                DisableButtons();
                RemoveFromStack();
            };
        }
        AnalyticsManager.SendMiniGamePointReward(withBonus);
    }

    private void DisableButtons()
    {
        if (_okButton != null) _okButton.Interactable = false;
        if (_adButton != null) _adButton.Interactable = false;
    }

    private void OpenError(string bodyKey)
    {
        if (CanvasStack is { } stack) CanvasHelper.OpenMessageBoxOkWithKey(stack, "video_reward_error_title", bodyKey, null);
    }

    private static string Format(string key, int value) => PluralText.Format(TextProvider.Find(key), value);
}
