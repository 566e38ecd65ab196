using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>
/// A payout that can be taken at once or multiplied after a rewarded video watched to its end: the video
/// flow, its loading veil and its error boxes. The back key never closes it. Each payout names its texts,
/// its bonus rate and the analytics tag of its video.
/// </summary>
public abstract class RewardVideoDialogBase : DialogBoxBaseWithSound, VideoAd.IVideoAdHandler
{
    private readonly string _countKey;
    private readonly string _adDescriptionKey;
    private readonly string _videoTag;
    private UiText? _count;
    private Label? _adDescription;
    private SafeButton? _okButton;
    private SafeButton? _adButton;
    private LoadingOverlay? _loadingOverlay;
    private int _basePoint;

    /// <summary>Names the text of the plain amount, the text of the video offer (given the multiplied amount) and
    /// the analytics tag the video is shown under.</summary>
    protected RewardVideoDialogBase(string countKey, string adDescriptionKey, string videoTag)
    {
        _countKey = countKey;
        _adDescriptionKey = adDescriptionKey;
        _videoTag = videoTag;
    }

    public UiText? Count { get => _count; set => _count = value; }
    public Label? AdDescription { get => _adDescription; set => _adDescription = value; }
    public SafeButton? OkButton { get => _okButton; set => _okButton = value; }
    public SafeButton? AdButton { get => _adButton; set => _adButton = value; }
    public LoadingOverlay? LoadingOverlay { get => _loadingOverlay; set => _loadingOverlay = value; }

    public int BasePoint => _basePoint;

    /// <summary>How many times the plain amount a watched video pays; read when used, as it is tuned remotely.</summary>
    protected abstract int BonusRate { get; }

    /// <summary>The amount a payout gives.</summary>
    protected int Amount(bool withBonus) => withBonus ? _basePoint * BonusRate : _basePoint;

    public override void OnReceiveBackKeyEvent() { }

    public void Initialize(int point)
    {
        _basePoint = point;
        if (_count != null) _count.Text = Format(_countKey, point);
        if (_adDescription != null) _adDescription.text = Format(_adDescriptionKey, point * BonusRate);
        if (_okButton != null) _okButton.OnClicked = OnOkClicked;
        if (_adButton != null) _adButton.OnClicked = OnAdClicked;
        _loadingOverlay?.Object.SetActive(false);
    }

    /// <summary>Pays the plain or the multiplied amount, and closes when the payout does not close it later.</summary>
    protected abstract void Pay(bool withBonus);

    public void OnOkClicked() => Pay(false);

    public void OnAdClicked()
    {
        if (AdManager.Instance?.ShowVideo(this, _videoTag) == true) _loadingOverlay?.Show();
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

    public void OnVideoCompleted() => Pay(true);

    public void Close()
    {
        if (_okButton != null) _okButton.Interactable = false;
        if (_adButton != null) _adButton.Interactable = false;
        RemoveFromStack();
    }

    private void OpenError(string bodyKey)
    {
        if (CanvasStack is { } stack) CanvasHelper.OpenMessageBoxOkWithKey(stack, "video_reward_error_title", bodyKey, null);
    }

    private static string Format(string key, int value) => PluralText.Format(TextProvider.Find(key), value);
}
