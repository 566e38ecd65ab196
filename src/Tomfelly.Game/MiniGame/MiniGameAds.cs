using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// Where the mini game reaches the advert service. Until one is plugged in, nothing shows and every video
/// request is refused, as on a device whose advert service has not started.
/// </summary>
public static class MiniGameAds
{
    private static readonly IMiniGameAdService Offline = new NoAds();

    static MiniGameAds() => GameEngine.StaticsReset += static () => Service = Offline;

    public static IMiniGameAdService Service { get; set; } = Offline;

    private sealed class NoAds : IMiniGameAdService
    {
        public void ShowInterstitial(string tag) { }

        public bool ShowVideo(IMiniGameVideoHandler handler, string tag) => false;

        public void PreLoadVideoIfNeeded() { }

        public void ShowBannerIfNeeded(string sceneName) { }
    }
}
