namespace Nilva.Tests.MiniGame;

/// <summary>An advert service that records requests and lets the test play the video's callbacks.</summary>
internal sealed class FakeAds : IMiniGameAdService
{
    public bool Started { get; set; } = true;
    public List<string> Calls { get; } = [];
    public IMiniGameVideoHandler? Handler { get; private set; }

    public void ShowInterstitial(string tag) => Calls.Add("interstitial " + tag);

    public bool ShowVideo(IMiniGameVideoHandler handler, string tag)
    {
        Calls.Add("video " + tag);
        if (!Started) return false;
        Handler = handler;
        return true;
    }

    public void PreLoadVideoIfNeeded() => Calls.Add("preload");

    public void ShowBannerIfNeeded(string sceneName) => Calls.Add("banner " + sceneName);
}
