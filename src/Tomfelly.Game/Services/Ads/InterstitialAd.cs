using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// The interstitial format: keeps one advert loaded, retries failed loads with growing real-time waits and
/// shows a waiting advert as soon as it has loaded. Its outcome reaches no screen.
/// </summary>
public sealed class InterstitialAd : Component
{
    public const int MAX_RETRY = 4;

    private int _retryCount;
    private bool _autoDisplay;
    private bool _initialized;

    /// <summary>The advert service (set by the template; the one on this object otherwise).</summary>
    public AdService? Service { get; set; }

    public int RetryCount => _retryCount;

    private AdService? Ads => Service ??= Get<AdService>();

    private static string Id => AdId.Interstitial.ID;

    /// <summary>Registers the service callbacks and requests the first advert.</summary>
    public void Initialize()
    {
        var ads = Ads;
        if (ads == null || _initialized) return;
        _initialized = true;
        // Every callback runs on the game thread, whichever thread the service raises it on.
        ads.InterstitialLoaded += id => AdMainThread.Post(this, () => OnLoaded(id));
        ads.InterstitialLoadFailed += (id, code) => AdMainThread.Post(this, () => OnLoadFailed(id, code));
        ads.InterstitialDisplayed += id => AdMainThread.Post(this, () => OnDisplayed(id));
        ads.InterstitialHidden += id => AdMainThread.Post(this, () => OnClosed(id));
        ads.InterstitialDisplayFailed += (id, code) => AdMainThread.Post(this, () => OnFailedToDisplay(id, code));
        ads.InterstitialClicked += id => AdMainThread.Post(this, () => OnAdClicked(id));
        _autoDisplay = false;
        Load(false);
    }

    public void Load(bool autoDisplay)
    {
        _autoDisplay = autoDisplay;
        Ads?.LoadInterstitial(Id);
    }

    /// <summary>Shows a ready advert, or loads one to be shown when it arrives.</summary>
    public void Show()
    {
        if (!ShowIfPossible()) Load(true);
    }

    public bool ShowIfPossible()
    {
        var ads = Ads;
        if (ads == null || !ads.IsInterstitialReady(Id)) return false;
        ads.ShowInterstitial(Id);
        return true;
    }

    public void OnLoaded(string adUnitId)
    {
        _retryCount = 0;
        if (_autoDisplay) ShowIfPossible();
    }

    public void OnLoadFailed(string adUnitId, int errorCode)
    {
        _retryCount++;
        // After the fourth retry, wait for the next show or close to ask again.
        if (_retryCount > MAX_RETRY) return;
        var autoDisplay = _autoDisplay;
        AdMainThread.DelayReal(this, AdMainThread.RetryDelaySeconds(_retryCount), () => Load(autoDisplay));
    }

    public void OnDisplayed(string adUnitId) => AudioManager.Instance?.PauseBGM();

    public void OnClosed(string adUnitId)
    {
        AudioManager.Instance?.ResumeBGM();
        Load(false);
    }

    public void OnFailedToDisplay(string adUnitId, int errorCode) => Load(_autoDisplay);

    public void OnAdClicked(string adUnitId)
    {
    }
}
