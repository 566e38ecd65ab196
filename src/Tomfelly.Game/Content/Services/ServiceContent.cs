using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>Registers the platform services' templates and plugs the hosted-service start-up into the start-up.</summary>
public static class ServiceContent
{
    public static void Install(GameEngine engine)
    {
        var r = engine.Resources;
        r.RegisterTemplate(DesktopAdService.BREAK_CARD_PATH, VideoBreakCardTemplate.Build);
        r.RegisterTemplate(AppInitializer.AD_MANAGER_PATH, BuildAdManager);
        r.RegisterTemplate(AppInitializer.LOCAL_NOTIFICATION_REGISTRAR_PATH, static o => o.Add<LocalNotificationRegistrar>());
        GameServices.CloudServices ??= CloudServiceManager.InitializeAsync;
    }

    /// <summary>The advert object: the desktop service, the three formats and the manager that uses them.</summary>
    public static void BuildAdManager(SceneObject o)
    {
        var service = o.Add<DesktopAdService>();
        var interstitial = o.Add<InterstitialAd>();
        interstitial.Service = service;
        var video = o.Add<VideoAd>();
        video.Service = service;
        var banner = o.Add<BannerAd>();
        banner.Service = service;
        var manager = o.Add<AdManager>();
        manager.Service = service;
        manager.InterstitialComponent = interstitial;
        manager.VideoComponent = video;
        manager.BannerComponent = banner;
    }
}
