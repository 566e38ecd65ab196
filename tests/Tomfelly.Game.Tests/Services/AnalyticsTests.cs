using Nilva.Tests.Support;
using Tomfelly.Engine.Core;
using Xunit;

namespace Nilva.Tests.Services;

public sealed class AnalyticsTests
{
    /// <summary>
    /// Each row pairs a sender with its exact event name. Login days are capped, so day 40 sends
    /// the same name as day 10, and the reward senders turn false into 1 and true into 2.
    /// </summary>
    public static TheoryData<Action, string> Events => new()
    {
        { () => AnalyticsManager.SendLogin(1), "ev_login_1" },
        { () => AnalyticsManager.SendLogin(3), "ev_login_3" },
        { () => AnalyticsManager.SendLogin(10), "ev_login_10" },
        { () => AnalyticsManager.SendLogin(40), "ev_login_10" },
        { () => AnalyticsManager.SendPointReward(false), "ev_reward_1" },
        { () => AnalyticsManager.SendPointReward(true), "ev_reward_2" },
        { () => AnalyticsManager.SendMiniGamePointReward(false), "ev_mg_reward_1" },
        { () => AnalyticsManager.SendMiniGamePointReward(true), "ev_mg_reward_2" },
        { () => AnalyticsManager.SendPurchaseUnit(3), "ev_unit_3" },
        { () => AnalyticsManager.SendPurchaseFood(9), "ev_food_9" },
        { () => AnalyticsManager.SendAd("inst_to_onsen"), "ev_ad_inst_to_onsen" },
        { () => AnalyticsManager.SendAd("reward_escaped"), "ev_ad_reward_escaped" },
        { () => AnalyticsManager.SendEvent("anything_as_is"), "anything_as_is" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_sender_sends_its_event_name(Action send, string expected)
    {
        using var game = new TestGame();
        using var _ = new CultureScope("ar-SA"); // numbers in names are invariant
        var analytics = new RecordingAnalytics();
        AnalyticsManager.Sink = analytics;
        AnalyticsManager.Initialize();
        send();
        // Comparing the whole list also proves that no language property is sent, since the
        // tutorial is not finished here.
        Assert.Equal(["event " + expected], analytics.Lines);
    }

    [Fact]
    public void Events_before_start_up_are_dropped_and_lang_is_set_before_each_event_only_after_the_tutorial()
    {
        using var game = new TestGame();
        var analytics = new RecordingAnalytics();
        AnalyticsManager.Sink = analytics;
        UserData.Instance.Setting.SetLanguage(LanguageType.Japanese);
        AnalyticsManager.SendPointReward(false);
        AnalyticsManager.SendErrorReport("user_data save error");
        AnalyticsManager.AddErrorLog("ex", "disk full"); // the key is set even before start-up
        Assert.Equal(["key ex"], analytics.Lines);

        AnalyticsManager.Initialize();
        // Initialised but still in the tutorial, so the event goes out without the language
        // property; the two later events each carry their own.
        AnalyticsManager.SendPointReward(true);
        UserData.Instance.Tutorial.UpdateFlag(UserTutorialData.Flag.End);
        AnalyticsManager.SendPurchaseUnit(2);
        AnalyticsManager.SendPurchaseFood(0);
        Assert.Equal(["key ex", "event ev_reward_2", "property lang ja", "event ev_unit_2", "property lang ja", "event ev_food_0"], analytics.Lines);
    }

    [Fact]
    public void A_save_failure_before_start_up_sets_the_key_but_writes_no_line_and_a_failing_reporter_breaks_nothing()
    {
        using var game = new TestGame();
        var analytics = new RecordingAnalytics();
        AnalyticsManager.Sink = analytics;
        // Replaced before the data is made, so the save below goes through the failing file
        // system.
        UserData.FileSystem = new FaultyFileSystem { FailAt = 0 };
        var data = TestGame.FinishedGame();
        Assert.False(data.Save(false));
        Assert.Equal(["key ex"], analytics.Lines);

        // From here each call into the sink throws. The failed save must still return false, and
        // SendLogin must return without an exception.
        AnalyticsManager.Sink = new ThrowingSink();
        AnalyticsManager.Initialize();
        UserData.FileSystem = new FaultyFileSystem { FailAt = 0 };
        Assert.False(data.Save(true));
        AnalyticsManager.SendLogin(2);
        // The error still reaches the game log although the sink failed.
        Assert.True(game.Host.Log.Contains("user_data save error"));
    }

    [Fact]
    public void The_game_log_gets_event_names_and_crash_lines_whatever_the_log_level()
    {
        using var game = new TestGame();
        // Only errors would normally pass at this level, yet both lines below must still be
        // written.
        EngineLog.MinimumLevel = LogLevel.Error;
        AnalyticsManager.Initialize();
        AnalyticsManager.SendPurchaseFood(4);
        AnalyticsManager.SendErrorReport("user_data load error");
        Assert.True(game.Host.Log.Contains("event ev_food_4"));
        Assert.True(game.Host.Log.Contains("crash log user_data load error"));
    }

    [Fact]
    public void Start_up_resumes_on_the_game_thread_then_enables_analytics_starts_the_tuning_fetch_and_crash_collection()
    {
        using var game = new TestGame();
        var analytics = new RecordingAnalytics();
        AnalyticsManager.Sink = analytics;
        var suite = new PendingSuite();
        CloudServiceManager.Suite = suite;
        var remote = new RecordingRemoteConfig();
        RemoteConfig.Service = remote;
        var previous = SynchronizationContext.Current;
        // With the engine's dispatcher as the current context, the awaiting start-up code is
        // queued there and runs when the host steps a frame.
        SynchronizationContext.SetSynchronizationContext(game.Host.Engine.Dispatcher);
        try
        {
            var task = CloudServiceManager.InitializeAsync();
            _ = CloudServiceManager.InitializeAsync(); // once per process
            var service = new Thread(() => suite.Status.SetResult(CloudServiceStatus.Available)); // as the service's thread would
            service.Start();
            // Joining makes sure the status is set before the next check, so start-up can only be
            // waiting for the game thread and not for the service.
            service.Join();
            Assert.False(AnalyticsManager.IsInitialized); // waits for the game thread
            game.Host.Step(1, 0.016f);
            Assert.True(task.IsCompletedSuccessfully);
        }
        finally
        {
            // The context belongs to the test's thread, so it is put back even when an assertion
            // fails.
            SynchronizationContext.SetSynchronizationContext(previous);
        }
        // Two calls to InitializeAsync led to one check.
        Assert.Equal(1, suite.Checks);
        Assert.True(AnalyticsManager.IsInitialized);
        Assert.Equal(1, remote.DefaultsSet);
        Assert.Equal(["collection on"], analytics.Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unavailable_or_failing_suite_leaves_analytics_off_and_the_tuning_defaults(bool throws)
    {
        using var game = new TestGame();
        var analytics = new RecordingAnalytics();
        AnalyticsManager.Sink = analytics;
        var suite = new PendingSuite();
        CloudServiceManager.Suite = suite;
        var remote = new RecordingRemoteConfig();
        RemoteConfig.Service = remote;
        var task = CloudServiceManager.InitializeAsync();
        if (throws) suite.Status.SetException(new InvalidOperationException("no services"));
        else suite.Status.SetResult(CloudServiceStatus.Unavailable);
        game.Host.Step(1, 0.016f);
        // The task completes normally even when the suite throws, so a caller that awaits it needs
        // no handling for missing services.
        Assert.True(task.IsCompletedSuccessfully);
        AnalyticsManager.SendPointReward(false);
        Assert.False(AnalyticsManager.IsInitialized);
        // Without the suite the tuning service is not touched at all.
        Assert.Equal(0, remote.DefaultsSet);
        Assert.Empty(analytics.Lines);
    }

    /// <summary>
    /// Its check stays unfinished until the test completes Status with a result or an exception, so
    /// the test decides when and on which thread the answer arrives.
    /// </summary>
    private sealed class PendingSuite : ICloudServiceSuite
    {
        public TaskCompletionSource<CloudServiceStatus> Status { get; } = new();
        public int Checks { get; private set; }

        public Task<CloudServiceStatus> CheckAndFixDependenciesAsync()
        {
            Checks++;
            return Status.Task;
        }
    }

    /// <summary>
    /// Counts how often defaults are set, which shows whether the tuning fetch was begun. The other
    /// members answer at once with empty results.
    /// </summary>
    private sealed class RecordingRemoteConfig : IRemoteConfigService
    {
        public int DefaultsSet { get; private set; }
        public bool LastFetchSucceeded => false;

        public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
        {
            DefaultsSet++;
            return Task.CompletedTask;
        }

        public Task<bool> ActivateAsync() => Task.FromResult(false);
        public Task FetchAsync(TimeSpan cacheExpiration) => Task.CompletedTask;
        public string GetString(string key) => "";
        public long GetLong(string key) => 0;
    }

    /// <summary>
    /// Throws from each member, so whichever call the analytics code makes, the failure has to be
    /// caught there.
    /// </summary>
    private sealed class ThrowingSink : IAnalyticsSink
    {
        public void SendEvent(string eventName) => throw new InvalidOperationException();
        public void SetUserProperty(string name, string value) => throw new InvalidOperationException();
        public void SetCustomKey(string key, string value) => throw new InvalidOperationException();
        public void Log(string message) => throw new InvalidOperationException();
        public void SetCrashCollectionEnabled(bool enabled) => throw new InvalidOperationException();
    }
}
