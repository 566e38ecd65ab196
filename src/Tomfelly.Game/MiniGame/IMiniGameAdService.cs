namespace Nilva;

/// <summary>The advert calls the mini game makes: the interstitial before the payout, the rewarded video for the
/// bonus, its preload on the result, and the banner rule for the scene.</summary>
public interface IMiniGameAdService
{
    void ShowInterstitial(string tag);

    /// <summary>False when the request was not taken (the service has not started).</summary>
    bool ShowVideo(IMiniGameVideoHandler handler, string tag);

    void PreLoadVideoIfNeeded();

    void ShowBannerIfNeeded(string sceneName);
}
