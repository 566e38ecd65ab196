using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// The desktop's advert service: no network and no real adverts. It starts at once; interstitials and the
/// banner show nothing and report at once; a rewarded video is a short in-game break card with a countdown,
/// after which it reports the reward, so every flow that pays after a video stays playable.
/// </summary>
public sealed class DesktopAdService : AdService
{
    public const string BREAK_CARD_PATH = "Prefabs/VideoBreakCard";
    public const float BREAK_SECONDS = 3f;
    private const string LogCategory = "ads";

    private bool _started;
    private bool _interstitialReady;
    private bool _rewardedReady;
    private VideoBreakCard? _card;

    public override bool IsStarted => _started;

    public bool IsBannerShown { get; private set; }

    public override void SetVerboseLogging(bool enabled)
    {
    }

    // The key is only needed by a real network; it is neither kept nor logged here.
    public override void SetSdkKey(string sdkKey)
    {
    }

    public override void InitializeSdk()
    {
        _started = true;
        RaiseStarted();
    }

    public override void LoadInterstitial(string adUnitId)
    {
        _interstitialReady = true;
        RaiseInterstitialLoaded(adUnitId);
    }

    public override bool IsInterstitialReady(string adUnitId) => _interstitialReady;

    public override void ShowInterstitial(string adUnitId)
    {
        if (!_interstitialReady)
        {
            RaiseInterstitialDisplayFailed(adUnitId, -1);
            return;
        }
        _interstitialReady = false;
        EngineLog.Record(LogCategory, "interstitial shown (nothing to display on this platform)");
        RaiseInterstitialDisplayed(adUnitId);
        RaiseInterstitialHidden(adUnitId);
    }

    public override void LoadRewardedAd(string adUnitId)
    {
        _rewardedReady = true;
        RaiseRewardedAdLoaded(adUnitId);
    }

    public override bool IsRewardedAdReady(string adUnitId) => _rewardedReady;

    public override void ShowRewardedAd(string adUnitId)
    {
        if (!_rewardedReady || _card != null)
        {
            RaiseRewardedAdDisplayFailed(adUnitId, -1);
            return;
        }
        _rewardedReady = false;
        _card = Engine.Resources.Instantiate<VideoBreakCard>(BREAK_CARD_PATH, Object);
        _card?.Play(BREAK_SECONDS);
        EngineLog.Record(LogCategory, "video break started");
        RaiseRewardedAdDisplayed(adUnitId);
        Engine.Tweens.Delay(Object, BREAK_SECONDS, () => FinishBreak(adUnitId), ignoreTimeScale: true);
    }

    public override void CreateBanner(string adUnitId, AdViewPosition position)
    {
    }

    public override void SetBannerBackgroundColor(string adUnitId, Color color)
    {
    }

    public override void StartBannerAutoRefresh(string adUnitId)
    {
    }

    public override void ShowBanner(string adUnitId) => IsBannerShown = true;

    public override void HideBanner(string adUnitId) => IsBannerShown = false;

    private void FinishBreak(string adUnitId)
    {
        if (_card != null && !_card.IsDestroyed) Engine.Destroy(_card.Object);
        _card = null;
        EngineLog.Record(LogCategory, "video break finished");
        RaiseRewardedAdReceivedReward(adUnitId);
        RaiseRewardedAdHidden(adUnitId);
    }
}
