using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// The advert mediation service as the game uses it: start-up, interstitials, rewarded videos and a banner.
/// Its events may be raised on any thread; the game's advert components move their work to the game thread.
/// Every operation names the ad unit of its format.
/// </summary>
public abstract class AdService : Component
{
    public event Action? Started;

    public event Action<string>? InterstitialLoaded;
    public event Action<string, int>? InterstitialLoadFailed;
    public event Action<string>? InterstitialDisplayed;
    public event Action<string, int>? InterstitialDisplayFailed;
    public event Action<string>? InterstitialClicked;
    public event Action<string>? InterstitialHidden;

    public event Action<string>? RewardedAdLoaded;
    public event Action<string, int>? RewardedAdLoadFailed;
    public event Action<string>? RewardedAdDisplayed;
    public event Action<string, int>? RewardedAdDisplayFailed;
    public event Action<string>? RewardedAdReceivedReward;
    public event Action<string>? RewardedAdHidden;
    public event Action<string>? RewardedAdClicked;

    /// <summary>Whether the service has reported that it started.</summary>
    public abstract bool IsStarted { get; }

    public abstract void SetVerboseLogging(bool enabled);

    /// <summary>The key of the service account; never logged.</summary>
    public abstract void SetSdkKey(string sdkKey);

    /// <summary>Starts the service without a list of ad units; <see cref="Started"/> follows.</summary>
    public abstract void InitializeSdk();

    public abstract void LoadInterstitial(string adUnitId);
    public abstract bool IsInterstitialReady(string adUnitId);
    public abstract void ShowInterstitial(string adUnitId);

    public abstract void LoadRewardedAd(string adUnitId);
    public abstract bool IsRewardedAdReady(string adUnitId);
    public abstract void ShowRewardedAd(string adUnitId);

    public abstract void CreateBanner(string adUnitId, AdViewPosition position);
    public abstract void SetBannerBackgroundColor(string adUnitId, Color color);
    public abstract void StartBannerAutoRefresh(string adUnitId);
    public abstract void ShowBanner(string adUnitId);
    public abstract void HideBanner(string adUnitId);

    protected void RaiseStarted() => Started?.Invoke();

    protected void RaiseInterstitialLoaded(string id) => InterstitialLoaded?.Invoke(id);
    protected void RaiseInterstitialLoadFailed(string id, int errorCode) => InterstitialLoadFailed?.Invoke(id, errorCode);
    protected void RaiseInterstitialDisplayed(string id) => InterstitialDisplayed?.Invoke(id);
    protected void RaiseInterstitialDisplayFailed(string id, int errorCode) => InterstitialDisplayFailed?.Invoke(id, errorCode);
    protected void RaiseInterstitialClicked(string id) => InterstitialClicked?.Invoke(id);
    protected void RaiseInterstitialHidden(string id) => InterstitialHidden?.Invoke(id);

    protected void RaiseRewardedAdLoaded(string id) => RewardedAdLoaded?.Invoke(id);
    protected void RaiseRewardedAdLoadFailed(string id, int errorCode) => RewardedAdLoadFailed?.Invoke(id, errorCode);
    protected void RaiseRewardedAdDisplayed(string id) => RewardedAdDisplayed?.Invoke(id);
    protected void RaiseRewardedAdDisplayFailed(string id, int errorCode) => RewardedAdDisplayFailed?.Invoke(id, errorCode);
    protected void RaiseRewardedAdReceivedReward(string id) => RewardedAdReceivedReward?.Invoke(id);
    protected void RaiseRewardedAdHidden(string id) => RewardedAdHidden?.Invoke(id);
    protected void RaiseRewardedAdClicked(string id) => RewardedAdClicked?.Invoke(id);
}
