using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// The rewarded-video format. One screen at a time waits on it through its handler, from
/// <see cref="ShowVideo"/> until it hears <see cref="IVideoAdHandler.OnAdSucceeded"/> or
/// <see cref="IVideoAdHandler.OnAdFailed"/>; every handler call is made on the game thread.
/// </summary>
public sealed class VideoAd : Component
{
    public const int MAX_RETRY = 4;

    /// <summary>Why a video did not play.</summary>
    public enum FailReason
    {
        Load = 0,
        Show = 1,
    }

    /// <summary>What a screen that offers a video implements to learn its outcome.</summary>
    public interface IVideoAdHandler
    {
        /// <summary>The video could not be loaded or shown.</summary>
        void OnAdFailed(FailReason reason);

        /// <summary>The video was shown and closed; <paramref name="playCompletely"/> is true when the reward was earned.</summary>
        void OnAdSucceeded(bool playCompletely);

        void OnAdOpened();
    }

    private IVideoAdHandler? _handler;
    private bool _isCompletelyPlayed;
    private int _retryCount;
    private bool _autoDisplay;
    private bool _initialized;

    /// <summary>The advert service (set by the template; the one on this object otherwise).</summary>
    public AdService? Service { get; set; }

    public int RetryCount => _retryCount;

    public bool IsWaiting => _handler != null;

    private AdService? Ads => Service ??= Get<AdService>();

    private static string Id => AdId.VideoReward.ID;

    /// <summary>Registers the seven service callbacks.</summary>
    public void Initialize()
    {
        var ads = Ads;
        if (ads == null || _initialized) return;
        _initialized = true;
        ads.RewardedAdLoaded += id => AdMainThread.Post(this, () => OnAdLoaded(id));
        ads.RewardedAdLoadFailed += (id, code) => AdMainThread.Post(this, () => OnAdLoadFailed(id, code));
        ads.RewardedAdDisplayed += id => AdMainThread.Post(this, () => OnAdDisplayed(id));
        ads.RewardedAdDisplayFailed += (id, code) => AdMainThread.Post(this, () => OnAdFailedToDisplay(id, code));
        ads.RewardedAdReceivedReward += id => AdMainThread.Post(this, () => OnAdReceivedReward(id));
        ads.RewardedAdHidden += id => AdMainThread.Post(this, () => OnAdClosed(id));
        ads.RewardedAdClicked += id => AdMainThread.Post(this, () => OnAdClicked(id));
    }

    /// <summary>Starts a video for <paramref name="handler"/>; a request already waiting loses its handler and hears nothing more.</summary>
    public void ShowVideo(IVideoAdHandler handler)
    {
        _handler = handler;
        _retryCount = 0;
        var ads = Ads;
        if (ads != null && ads.IsStarted)
        {
            // Shown at once or on load; a waiting screen must always get its video, also after a failed show.
            _autoDisplay = true;
            if (ads.IsRewardedAdReady(Id)) ads.ShowRewardedAd(Id);
            else ads.LoadRewardedAd(Id);
            return;
        }
        AdMainThread.DelayReal(this, 0.01f, () =>
        {
            if (!ReferenceEquals(_handler, handler)) return;
            _handler = null;
            handler.OnAdFailed(FailReason.Load);
        });
    }

    /// <summary>Loads a video unless one is ready.</summary>
    public void PreLoadIfNeeded(bool autoShow)
    {
        var ads = Ads;
        if (ads == null || ads.IsRewardedAdReady(Id)) return;
        _autoDisplay = autoShow;
        ads.LoadRewardedAd(Id);
    }

    public void PreLoad(bool autoDisplay)
    {
        _autoDisplay = autoDisplay;
        Ads?.LoadRewardedAd(Id);
    }

    /// <summary>Requests again with the same display wish.</summary>
    public void Retry() => Ads?.LoadRewardedAd(Id);

    public void OnAdLoaded(string adUnitId)
    {
        _retryCount = 0;
        if (_autoDisplay) Ads?.ShowRewardedAd(adUnitId);
    }

    public void OnAdLoadFailed(string adUnitId, int errorCode) => RetryOrFail(FailReason.Load);

    public void OnAdFailedToDisplay(string adUnitId, int errorCode) => RetryOrFail(FailReason.Show);

    public void OnAdDisplayed(string adUnitId)
    {
        _isCompletelyPlayed = false;
        _retryCount = 0;
        AudioManager.Instance?.PauseBGM();
        _handler?.OnAdOpened();
    }

    public void OnAdReceivedReward(string adUnitId) => _isCompletelyPlayed = true;

    public void OnAdClosed(string adUnitId)
    {
        AudioManager.Instance?.ResumeBGM();
        var handler = _handler;
        var played = _isCompletelyPlayed;
        _handler = null;
        _isCompletelyPlayed = false;
        _autoDisplay = false;
        handler?.OnAdSucceeded(played);
        PreLoad(false);
    }

    public void OnAdClicked(string adUnitId)
    {
    }

    private void RetryOrFail(FailReason reason)
    {
        _retryCount++;
        if (_retryCount > MAX_RETRY)
        {
            var handler = _handler;
            _handler = null;
            handler?.OnAdFailed(reason);
            return;
        }
        AdMainThread.DelayReal(this, AdMainThread.RetryDelaySeconds(_retryCount), Retry);
    }
}
