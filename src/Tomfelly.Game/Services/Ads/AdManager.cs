using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// The process-wide advert entry point: starts the advert service, holds the interstitial policy (tutorial
/// gate, interval, rate) and forwards videos and banner requests. Nothing here is saved.
/// </summary>
public sealed class AdManager : SingletonComponent<AdManager>
{
    public const string TAG_TO_ONSEN = "to_onsen";
    public const string TAG_TO_HOME = "to_home";
    public const string TAG_CLOSE_SETTING = "close_setting";
    public const string TAG_MINI_GAME = "mini_game";
    public const string TAG_FEED = "feed";
    public const string TAG_ESCAPED = "escaped";
    public const string TAG_POINT_REWARD = "pt_reward";
    public const string TAG_VIDEO_REWARD = "video_rw";
    public const string TAG_MINI_GAME_REWARD = "mini_game_reward";

    private BannerAd? _banner;
    private InterstitialAd? _interstitial;
    private VideoAd? _video;
    private float _lastShownAt = -1000;
    private bool _serviceStarting;

    /// <summary>The advert service on this object (wired by the template).</summary>
    public AdService? Service { get; set; }

    /// <summary>The format components on this object (wired by the template).</summary>
    public BannerAd? BannerComponent { get; set; }
    public InterstitialAd? InterstitialComponent { get; set; }
    public VideoAd? VideoComponent { get; set; }

    /// <summary>False until the advert service reports that it has started.</summary>
    public bool IsInitialized { get; private set; }

    public BannerAd Banner => _banner ?? throw new InvalidOperationException("The advert template has no banner.");

    protected override void Awake()
    {
        base.Awake();
        _banner = BannerComponent ?? Get<BannerAd>();
        _interstitial = InterstitialComponent ?? Get<InterstitialAd>();
        _video = VideoComponent ?? Get<VideoAd>();
        StartService();
    }

    /// <summary>
    /// An interstitial under the policy: not before the tutorial's end, not within the interval of the last one,
    /// and with <paramref name="rate"/> percent (r passes r + 1 of 100 draws; 100 passes without a draw).
    /// </summary>
    public bool ShowInterstitialIfNeeded(int rate, string tag)
    {
        if (!UserData.Instance.Tutorial.IsFinished) return false;
        // Nothing can be shown yet, so the interval must not start.
        if (!IsInitialized) return false;
        var elapsed = (int)(Time.CurrentTime - _lastShownAt);
        if (elapsed < GameParams.INTERSTITIAL_AD_INTERVAL_SEC) return false;
        if (rate != 100 && GameRandom.Range(0, 100) > rate) return false;
        ShowInterstitial(tag);
        _lastShownAt = Time.CurrentTime;
        return true;
    }

    /// <summary>Shows an interstitial (or loads one to show) without the policy.</summary>
    public void ShowInterstitial(string tag)
    {
        if (!IsInitialized) return;
        _interstitial?.Show();
        AnalyticsManager.SendAd(AnalyticsManager.AD_TYPE_INTERSTITIAL + tag);
    }

    /// <summary>True when the request went to the video format; false (and no handler call) before the service has started.</summary>
    public bool ShowVideo(VideoAd.IVideoAdHandler handler, string tag)
    {
        if (!IsInitialized || _video == null) return false;
        _video.ShowVideo(handler);
        AnalyticsManager.SendAd(AnalyticsManager.AD_TYPE_REWARD + tag);
        return true;
    }

    public void PreLoadVideoIfNeeded()
    {
        if (IsInitialized) _video?.PreLoadIfNeeded(false);
    }

    public void ShowBanner() => _banner?.ShowBanner();

    public void HideBanner() => _banner?.Hide();

    private void StartService()
    {
        var ads = Service ??= Get<AdService>();
        if (ads == null || _serviceStarting) return;
        _serviceStarting = true;
        ads.SetVerboseLogging(false);
        ads.Started += () => AdMainThread.Post(this, OnServiceStarted);
        ads.SetSdkKey(AdId.SdkKey);
        ads.InitializeSdk();
    }

    private void OnServiceStarted()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        _video?.Initialize();
        _video?.PreLoadIfNeeded(false);
        _interstitial?.Initialize();
        _banner?.Initialize();
    }
}
