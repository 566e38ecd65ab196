/*
 * Checks the advert layer: start-up order, when an interstitial may show, retries after failures,
 * what a video's handler hears, and the room made for a banner. Most tests use the nested Ads
 * class, which puts the manager and the three formats over a scripted service. The test plays the
 * service's part by raising loads, failures, displays and closes, then runs frames and reads the
 * recorded calls and events. The last test instead installs the game's own service content and
 * plays a real break card.
 */
using Nilva.Tests.Support;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Nilva.Tests.Services;

public sealed class AdvertTests
{
    /// <summary>
    /// A quarter second is exact in binary, so long waits add up without rounding: 180 seconds are
    /// exactly 720 frames.
    /// </summary>
    private const float Dt = 0.25f;

    /// <summary>
    /// Keeps callbacks as text in the order they came, so one list comparison checks their order,
    /// count and arguments.
    /// </summary>
    private sealed class Handler : VideoAd.IVideoAdHandler
    {
        public List<string> Heard { get; } = [];
        public void OnAdFailed(VideoAd.FailReason reason) => Heard.Add("failed " + reason);
        public void OnAdSucceeded(bool playCompletely) => Heard.Add("succeeded " + playCompletely);
        public void OnAdOpened() => Heard.Add("opened");
    }

    /// <summary>A game with the advert object over a scripted service, its ad units set in the settings.</summary>
    private sealed class Ads : IDisposable
    {
        public Ads(bool tutorialFinished = true, bool start = true)
        {
            Game = new TestGame();
            // The settings must be in place before AdManager is added, because adding it already
            // passes the key to the service.
            Game.Settings.Set(AdId.SDK_KEY_SETTING, "test-key");
            Game.Settings.Set(AdId.INTERSTITIAL_SETTING, "i");
            Game.Settings.Set(AdId.REWARD_SETTING, "v");
            Game.Settings.Set(AdId.BANNER_SETTING, "b");
            if (tutorialFinished) UserData.Instance.Tutorial.UpdateFlag(UserTutorialData.Flag.End);
            Analytics = new RecordingAnalytics();
            AnalyticsManager.Sink = Analytics;
            AnalyticsManager.Initialize();
            var o = new SceneObject(Game.Host.Engine, "AdManager");
            Service = o.Add<ScriptedAdService>();
            Interstitial = o.Add<InterstitialAd>();
            Video = o.Add<VideoAd>();
            Banner = o.Add<BannerAd>();
            // Added last, after the service and the three formats are on the object; this alone
            // makes the first three service calls.
            Manager = o.Add<AdManager>();
            if (start) Start();
        }

        public TestGame Game { get; }
        public RecordingAnalytics Analytics { get; }
        public ScriptedAdService Service { get; }
        public InterstitialAd Interstitial { get; }
        public VideoAd Video { get; }
        public BannerAd Banner { get; }
        public AdManager Manager { get; }

        /// <summary>
        /// Plays the service reporting that it is ready, then runs one frame. With start: false a
        /// test can look at the time before this.
        /// </summary>
        public void Start()
        {
            Service.StartService();
            Step();
        }

        public void Step(int frames = 1) => Game.Host.Step(frames, Dt);

        public void Seconds(float seconds) => Game.Host.StepSeconds(seconds, Dt);

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Start_up_sets_the_key_then_waits_for_the_service_before_loading_both_formats_and_creating_the_banner()
    {
        using var ads = new Ads(start: false);
        // The manager has asked for the start, but nothing loads until the service reports back.
        Assert.Equal(["verbose False", "key test-key", "start"], ads.Service.Calls);
        Assert.False(ads.Manager.IsInitialized);
        ads.Start();
        Assert.True(ads.Manager.IsInitialized);
        Assert.Equal(["verbose False", "key test-key", "start", "load video v", "load inst i", "create banner b TopCenter", "banner colour 1", "banner refresh"],
            ads.Service.Calls);
    }

    [Fact]
    public void The_interstitial_policy_gates_on_the_tutorial_the_180_s_interval_and_the_rate()
    {
        using var ads = new Ads();
        // Two scripted draws, 0 and then 1, and Asked records the range of each, which also shows
        // when no draw was made.
        var random = new ScriptedRandom(0, 1);
        ads.Game.Host.Engine.Random = random;
        ads.Service.InterstitialReady = true;
        Assert.True(ads.Manager.ShowInterstitialIfNeeded(100, "to_onsen")); // no draw for 100
        Assert.Empty(random.Asked);
        // 179 seconds after the first show is one short of the interval; the next second completes
        // it.
        ads.Seconds(179);
        Assert.False(ads.Manager.ShowInterstitialIfNeeded(100, "to_home"));
        ads.Seconds(1);
        Assert.True(ads.Manager.ShowInterstitialIfNeeded(0, "atk_food")); // draw 0 passes rate 0
        ads.Seconds(180);
        Assert.False(ads.Manager.ShowInterstitialIfNeeded(0, "atk_food")); // draw 1 does not
        // Only the two calls at rate 0 drew; neither the rate of 100 nor the refusal by the
        // interval used a number.
        Assert.Equal([(0, 100), (0, 100)], random.Asked);
        ads.Manager.ShowInterstitial("feed"); // direct: no interval
        // Two shows passed the policy and one was direct; the refused calls add neither a show nor
        // an event.
        Assert.Equal(3, ads.Service.Count("show inst i"));
        Assert.Equal(["event ev_ad_inst_to_onsen", "event ev_ad_inst_atk_food", "event ev_ad_inst_feed"],
            ads.Analytics.Lines.Where(l => l.StartsWith("event", StringComparison.Ordinal)));

        // This takes the tutorial back from End. 200 seconds is past the interval and a rate of
        // 100 needs no draw, so only the tutorial can refuse.
        UserData.Instance.Tutorial.UpdateFlag(UserTutorialData.Flag.Onsen);
        ads.Seconds(200);
        Assert.False(ads.Manager.ShowInterstitialIfNeeded(100, "to_onsen"));
        ads.Manager.ShowInterstitial("mini_game"); // the direct call has no tutorial gate
        Assert.Equal(4, ads.Service.Count("show inst i"));
    }

    [Fact]
    public void Before_the_service_starts_interstitials_do_nothing_and_a_video_is_refused_without_a_handler_call()
    {
        using var ads = new Ads(start: false);
        Assert.False(ads.Manager.ShowInterstitialIfNeeded(100, "to_onsen"));
        ads.Manager.ShowInterstitial("feed");
        var handler = new Handler();
        Assert.False(ads.Manager.ShowVideo(handler, "escaped"));
        ads.Manager.PreLoadVideoIfNeeded();
        ads.Seconds(1);
        Assert.Empty(handler.Heard);
        // Still just the three start-up calls, so none of the requests reached the service.
        Assert.Equal(3, ads.Service.Calls.Count);
        Assert.Empty(ads.Analytics.Lines);

        // The interval did not start while nothing could be shown.
        ads.Start();
        ads.Service.InterstitialReady = true;
        Assert.True(ads.Manager.ShowInterstitialIfNeeded(100, "to_onsen"));
    }

    [Fact]
    public void A_waiting_interstitial_shows_when_it_loads_and_failed_loads_retry_after_2_4_8_and_16_s_then_stop()
    {
        using var ads = new Ads();
        ads.Manager.ShowInterstitial("to_home"); // not ready: load with auto display
        // One load is the preload at start-up, the other comes from this request.
        Assert.Equal(2, ads.Service.Count("load inst i"));
        Assert.Contains("event ev_ad_inst_to_home", ads.Analytics.Lines);
        ads.Service.InterstitialReady = true;
        ads.Service.InterstitialLoads();
        ads.Step();
        Assert.Equal(1, ads.Service.Count("show inst i"));
        // Closing an advert loads the next one. Nobody is waiting for that one, so its load must
        // not show it.
        ads.Service.InterstitialCloses();
        ads.Step();
        Assert.Equal(3, ads.Service.Count("load inst i")); // the next one, not shown on load
        ads.Service.InterstitialLoads();
        ads.Step();
        Assert.Equal(1, ads.Service.Count("show inst i"));

        var loads = ads.Service.Count("load inst i");
        foreach (var wait in new[] { 2f, 4f, 8f, 16f })
        {
            ads.Service.InterstitialLoadFails();
            ads.Step();
            // One frame has already run, so for a wait of 2 this reaches 1.75 seconds with no new
            // load; the next half second reaches 2.25 and the retry is out.
            ads.Seconds(wait - (2 * Dt));
            Assert.Equal(loads, ads.Service.Count("load inst i"));
            ads.Seconds(2 * Dt);
            Assert.Equal(++loads, ads.Service.Count("load inst i"));
        }
        ads.Service.InterstitialLoadFails();
        // The fifth failure is final. 40 seconds would also cover a further doubling to 32, so a
        // missing load means the retries have stopped.
        ads.Seconds(40);
        Assert.Equal(loads, ads.Service.Count("load inst i"));
        Assert.Equal(5, ads.Interstitial.RetryCount);
    }

    [Fact]
    public void A_video_opens_pays_only_when_the_reward_came_before_the_close_and_a_second_request_takes_the_handler()
    {
        using var ads = new Ads();
        var first = new Handler();
        var second = new Handler();
        Assert.True(ads.Manager.ShowVideo(first, "escaped"));
        // Both requests are accepted and both send their event, but one video serves them and only
        // the later handler hears about it.
        Assert.True(ads.Manager.ShowVideo(second, "pt_reward"));
        ads.Service.VideoReady = true;
        ads.Service.VideoLoads();
        ads.Step();
        Assert.Equal(1, ads.Service.Count("show video v"));
        ads.Service.VideoDisplayed();
        // The reward must arrive before the close to count as played to the end; the second half
        // of the test leaves it out and gets False.
        ads.Service.VideoRewards();
        ads.Service.VideoCloses();
        ads.Step();
        Assert.Empty(first.Heard);
        Assert.Equal(["opened", "succeeded True"], second.Heard);
        Assert.Contains("event ev_ad_reward_escaped", ads.Analytics.Lines);
        Assert.Contains("event ev_ad_reward_pt_reward", ads.Analytics.Lines);

        var early = new Handler();
        ads.Manager.ShowVideo(early, "video_rw"); // ready: shown at once
        ads.Service.VideoDisplayed();
        ads.Service.VideoCloses();
        ads.Step();
        Assert.Equal(["opened", "succeeded False"], early.Heard);
        Assert.False(ads.Video.IsWaiting);
    }

    [Theory]
    [InlineData(false, "failed Load")]
    [InlineData(true, "failed Show")]
    public void Video_failures_retry_four_times_then_reach_the_screen(bool display, string expected)
    {
        using var ads = new Ads();
        var handler = new Handler();
        ads.Manager.ShowVideo(handler, "mini_game_reward");
        // Four failures stay hidden from the handler; the fifth, after the loop, is reported.
        for (var i = 0; i < 4; i++)
        {
            if (display) ads.Service.VideoFailsToDisplay();
            else ads.Service.VideoLoadFails();
            // Longer than the longest wait of 16 seconds, so each retry has gone out before the
            // next failure.
            ads.Seconds(16.5f);
            Assert.Empty(handler.Heard);
        }
        if (display) ads.Service.VideoFailsToDisplay();
        else ads.Service.VideoLoadFails();
        ads.Step();
        Assert.Equal([expected], handler.Heard);
        Assert.Equal(1 + 1 + 4, ads.Service.Count("load video v")); // the first preload, the request, four retries
    }

    [Fact]
    public void A_ready_video_that_fails_to_show_is_shown_after_its_reload_so_the_screen_hears_back()
    {
        using var ads = new Ads();
        ads.Service.VideoReady = true;
        var handler = new Handler();
        ads.Manager.ShowVideo(handler, "video_rw");
        Assert.Equal(1, ads.Service.Count("show video v"));
        ads.Service.VideoFailsToDisplay();
        // Past the first retry wait of 2 seconds, so the reload has been requested when the load
        // is reported.
        ads.Seconds(2.5f);
        ads.Service.VideoLoads();
        ads.Step();
        // The request outlived the failed display: the reloaded video is shown without the screen
        // asking again.
        Assert.Equal(2, ads.Service.Count("show video v"));
        ads.Service.VideoDisplayed();
        ads.Service.VideoRewards();
        ads.Service.VideoCloses();
        ads.Step();
        Assert.Equal(["opened", "succeeded True"], handler.Heard);
    }

    /// <summary>
    /// The flag works as bits. 4 turns on Home alone, 3 (1 + 2) turns on Onsen and MiniGame, 7
    /// turns on all three and 0 none. Launch gets no banner in any case.
    /// </summary>
    [Theory]
    [InlineData(3, false, true, true)]
    [InlineData(7, true, true, true)]
    [InlineData(0, false, false, false)]
    [InlineData(4, true, false, false)]
    public void The_banner_flag_decides_each_scene(int flag, bool home, bool onsen, bool miniGame)
    {
        using var ads = new Ads();
        RemoteConfig.BANNER_FLAG = flag;
        foreach (var (scene, expected) in new[] { ("Home", home), ("Onsen", onsen), ("MiniGame", miniGame), ("Launch", false) })
        {
            ads.Banner.ShowBannerIfNeeded(scene);
            Assert.Equal(expected, ads.Banner.BannerState.CurrentValue);
        }
    }

    [Fact]
    public void A_banner_asked_for_before_the_start_is_applied_at_creation_and_the_area_makes_room_for_it()
    {
        using var ads = new Ads(start: false);
        ads.Banner.ShowBannerIfNeeded("Home");
        ads.Banner.ShowBannerIfNeeded("Onsen"); // the last request wins
        var area = new SceneObject(ads.Game.Host.Engine, "Area").Add<UiRect>().Fill();
        var modifier = area.Object.Add<BannerAreaModifier>();
        modifier.TargetArea = area;
        // No banner exists yet, so the area still fills its parent even though one was asked for.
        Assert.Equal((System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero), (area.OffsetMin, area.OffsetMax));
        ads.Start();
        Assert.True(ads.Banner.BannerState.CurrentValue);
        Assert.Equal(1, ads.Service.Count("show banner"));
        // A top banner lowers the upper edge by 170; a bottom one, further down, raises the lower
        // edge by 170 instead.
        Assert.Equal(new System.Numerics.Vector2(0, -170), area.OffsetMax);
        ads.Banner.Hide();
        Assert.Equal(System.Numerics.Vector2.Zero, area.OffsetMax);

        ads.Banner.BannerPosition = AdViewPosition.BottomCenter;
        // The banner is hidden at this point, so the room made follows the argument and the
        // position, not the banner's state.
        modifier.UpdateArea(true);
        Assert.Equal((new System.Numerics.Vector2(0, 170), System.Numerics.Vector2.Zero), (area.OffsetMin, area.OffsetMax));
        ads.Banner.BannerPosition = AdViewPosition.Centered;
        modifier.UpdateArea(false);
        Assert.Equal(new System.Numerics.Vector2(0, 170), area.OffsetMin); // other positions change nothing
    }

    [Fact]
    public void On_the_desktop_a_video_is_a_three_second_break_card_that_pays_and_an_interstitial_reports_at_once()
    {
        using var game = new TestGame();
        UserData.Instance.Tutorial.UpdateFlag(UserTutorialData.Flag.End);
        var engine = game.Host.Engine;
        ServiceContent.Install(engine);
        var manager = engine.Resources.Instantiate<AdManager>(AppInitializer.AD_MANAGER_PATH)!;
        // One frame is enough for this service to report its start, with no scripted help.
        game.Host.Step(1, Dt);
        Assert.True(manager.IsInitialized);

        Assert.True(manager.ShowInterstitialIfNeeded(100, "to_onsen"));
        game.Host.Step(1, Dt);
        Assert.True(game.Host.Log.Contains("interstitial shown"));

        var handler = new Handler();
        Assert.True(manager.ShowVideo(handler, "video_rw"));
        game.Host.Step(1, Dt);
        var card = game.Host.Find<VideoBreakCard>()!;
        Assert.Equal(3, card.ShownSeconds);
        Assert.Equal(["opened"], handler.Heard);
        var backs = new BackCounter();
        // Listens for the back key while the card is up: it must hear nothing now and one press
        // after the break.
        new SceneObject(engine, "Back").Add<BackKeyEventDispatcher>().BackKeyHandler = backs;
        game.Host.Press(Tomfelly.Engine.Input.Key.Escape);
        Assert.Equal(0, backs.Count); // the break keeps the back key
        engine.Time.TimeScale = 0; // a paused game still finishes the break
        game.Host.StepSeconds(1.5f, Dt);
        // About half the break is left, and the seconds are shown rounded up, so the card reads 2.
        Assert.Equal(2, card.ShownSeconds);
        // 1.5 + 1.75 = 3.25 seconds, just past the three second break.
        game.Host.StepSeconds(1.75f, Dt);
        Assert.Equal(["opened", "succeeded True"], handler.Heard);
        Assert.True(card.IsDestroyed);
        Assert.Null(game.Host.Find<VideoBreakCard>());
        game.Host.Step(20, Dt);
        game.Host.Press(Tomfelly.Engine.Input.Key.Escape);
        Assert.Equal(1, backs.Count);
    }

    private sealed class BackCounter : IBackKeyHandler
    {
        public int Count { get; private set; }
        public void OnReceiveBackKeyEvent() => Count++;
    }
}
