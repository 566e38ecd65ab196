using Nilva.Tests.Services;
using Nilva.Tests.Support;
using Tomfelly.Engine.Core;

namespace Nilva.Tests.MiniGame;

/// <summary>The game's advert object over a scripted service, in place of the desktop one, with its calls recorded.</summary>
internal sealed class FakeAds
{
    public FakeAds(TestGame game, bool started = true)
    {
        game.Settings.Set(AdId.INTERSTITIAL_SETTING, "i");
        game.Settings.Set(AdId.REWARD_SETTING, "v");
        game.Settings.Set(AdId.BANNER_SETTING, "b");
        AdManager.Instance?.Object.Destroy();
        var o = new SceneObject(game.Host.Engine, "TestAdManager");
        game.Host.Engine.Scenes.KeepAcrossLoads(o);
        Service = o.Add<ScriptedAdService>();
        o.Add<InterstitialAd>();
        o.Add<VideoAd>();
        o.Add<BannerAd>();
        Manager = o.Add<AdManager>();
        Service.VideoReady = true;
        if (started) Service.StartService();
        AnalyticsManager.Sink = Analytics;
        AnalyticsManager.Initialize();
        game.Host.Step();
    }

    public ScriptedAdService Service { get; }
    public AdManager Manager { get; }
    public RecordingAnalytics Analytics { get; } = new();

    public bool Sent(string eventName) => Analytics.Lines.Contains("event " + eventName);

    /// <summary>The video the dialog asked for opens, and is closed with or without its reward.</summary>
    public void PlayVideo(bool toTheEnd)
    {
        Service.VideoDisplayed();
        if (toTheEnd) Service.VideoRewards();
        Service.VideoCloses();
    }
}
