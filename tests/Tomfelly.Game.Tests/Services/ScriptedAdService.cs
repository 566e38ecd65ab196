/*
 * Replaces the real advert service so that tests can drive advert logic step by step. Calls made
 * by the code under test are only written to Calls as short strings, in order, and have no further
 * effect. Events go the other way and are raised only when a test calls StartService or one of the
 * Video and Interstitial methods.
 */
using Tomfelly.Engine.Core;

namespace Nilva.Tests.Services;

/// <summary>An advert service that records the calls made to it and raises its events when a test says so.</summary>
internal sealed class ScriptedAdService : AdService
{
    private bool _started;

    public List<string> Calls { get; } = [];
    /// <summary>
    /// The ready flags are set by hand: raising a loaded event does not change them, so a test that
    /// wants an advert to be showable sets the flag as well.
    /// </summary>
    public bool InterstitialReady { get; set; }
    public bool VideoReady { get; set; }

    public override bool IsStarted => _started;

    /// <summary>
    /// Matches the whole recorded string, including the ad unit id or value at its end.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    /// <summary>
    /// The flag is set before the event is raised, so a handler that reads IsStarted already sees
    /// true. InitializeSdk alone leaves it false.
    /// </summary>
    public void StartService()
    {
        _started = true;
        RaiseStarted();
    }

    public void InterstitialLoads() => RaiseInterstitialLoaded("i");
    public void InterstitialLoadFails() => RaiseInterstitialLoadFailed("i", 2);
    public void InterstitialCloses() => RaiseInterstitialHidden("i");
    public void VideoLoads() => RaiseRewardedAdLoaded("v");
    public void VideoLoadFails() => RaiseRewardedAdLoadFailed("v", 2);
    public void VideoFailsToDisplay() => RaiseRewardedAdDisplayFailed("v", 3);
    public void VideoDisplayed() => RaiseRewardedAdDisplayed("v");
    public void VideoRewards() => RaiseRewardedAdReceivedReward("v");
    public void VideoCloses() => RaiseRewardedAdHidden("v");

    public override void SetVerboseLogging(bool enabled) => Calls.Add("verbose " + enabled);
    public override void SetSdkKey(string sdkKey) => Calls.Add("key " + sdkKey);
    public override void InitializeSdk() => Calls.Add("start");
    public override void LoadInterstitial(string adUnitId) => Calls.Add("load inst " + adUnitId);
    public override bool IsInterstitialReady(string adUnitId) => InterstitialReady;
    public override void ShowInterstitial(string adUnitId) => Calls.Add("show inst " + adUnitId);
    public override void LoadRewardedAd(string adUnitId) => Calls.Add("load video " + adUnitId);
    public override bool IsRewardedAdReady(string adUnitId) => VideoReady;
    public override void ShowRewardedAd(string adUnitId) => Calls.Add("show video " + adUnitId);
    public override void CreateBanner(string adUnitId, AdViewPosition position) => Calls.Add("create banner " + adUnitId + " " + position);
    /// <summary>
    /// Records the alpha only, in the invariant culture so that the decimal point does not vary
    /// with the machine.
    /// </summary>
    public override void SetBannerBackgroundColor(string adUnitId, Color color) => Calls.Add("banner colour " + color.A.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public override void StartBannerAutoRefresh(string adUnitId) => Calls.Add("banner refresh");
    public override void ShowBanner(string adUnitId) => Calls.Add("show banner");
    public override void HideBanner(string adUnitId) => Calls.Add("hide banner");
}
