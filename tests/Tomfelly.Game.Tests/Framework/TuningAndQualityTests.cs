/*
 * Checks how RemoteConfig copies fetched values into its static fields, and how a graphics quality
 * becomes a screen resolution and a render profile. Two fakes stand in for the remote service:
 * FakeService serves a fixed dictionary, while RunService keeps an earlier fetch and answers as a
 * working, failing or hanging network would. A test puts its fake in RemoteConfig.Service before
 * it calls Initialize, then reads the static fields. The expected numbers count on those fields
 * holding their defaults when the test starts.
 */
using Nilva;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Tomfelly.Game.Tests.Framework;

public sealed class TuningAndQualityTests
{
    /// <summary>
    /// Fetching and activating change nothing here, so every read sees the same dictionary. GetLong
    /// throws on text that is not an integer, and both getters throw on a missing key.
    /// </summary>
    private sealed class FakeService(Dictionary<string, string> values, bool lastFetchSucceeded) : IRemoteConfigService
    {
        public bool LastFetchSucceeded => lastFetchSucceeded;
        public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) => Task.CompletedTask;
        public Task<bool> ActivateAsync() => Task.FromResult(true);
        public Task FetchAsync(TimeSpan cacheExpiration) => Task.CompletedTask;
        public string GetString(string key) => values[key];
        public long GetLong(string key) => long.Parse(values[key], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Builds a full set of remote values, each different from its default (61 against 60, 2001
    /// against 2000), so a field that was copied can be told from one left alone. Overrides replace
    /// single entries.
    /// </summary>
    private static Dictionary<string, string> Remote(params (string Key, string Value)[] overrides)
    {
        var d = new Dictionary<string, string>
        {
            ["APP_VERSION"] = "1.2.3", ["MG_INITIAL_SEC"] = "61", ["MG_TIME_BONUS_SEC"] = "21", ["MG_PENALTY_DURATION"] = "3",
            ["MG_SCORE_FOR_ONE_PAIR"] = "5", ["MG_SCORE_FOR_REMAIN_TIME"] = "3", ["MG_MAX_STAGE"] = "4",
            ["MG_REWARD_AD_BONUS_RATE"] = "6", ["FOOD_RECOVER_AD_THRESHOLD"] = "51", ["FOOD_RECOVER_AD_INTERVAL"] = "181",
            ["FOOD_REDUCE_INTERVAL"] = "2001", ["CLEANNESS_REDUCE_INTERVAL"] = "1601", ["POINT_REWARD_AD_BONUS_RATE"] = "4",
            ["INTERSTITIAL_AD_RATE_AT_SOME_DIALOG_CLOSE"] = "50", ["BANNER_FLAG"] = "7",
        };
        foreach (var (k, v) in overrides) d[k] = v;
        return d;
    }

    [Fact]
    public async Task Offline_service_leaves_the_defaults()
    {
        using var host = new HeadlessHost();
        // No service is set and the defaults passed in are empty, so the numbers below are the
        // fields' own initial values.
        Assert.False(await RemoteConfig.Initialize(new Dictionary<string, object>()));
        Assert.Equal((60, 2000, 100), (RemoteConfig.MG_INITIAL_SEC, RemoteConfig.FOOD_REDUCE_INTERVAL, RemoteConfig.INTERSTITIAL_AD_RATE_AT_SOME_DIALOG_CLOSE));
    }

    [Fact]
    public async Task Remote_values_replace_the_defaults_with_low_32_bits_and_out_of_range_values_keep_the_current_one()
    {
        using var host = new HeadlessHost();
        // 4294967296 is 2^32, so adding 5 leaves 5 in the low 32 bits, and that is what the field
        // receives. The five other overrides are refused: intervals, stage count and bonus rate
        // must be above zero, and a rate of 101 is over the limit.
        RemoteConfig.Service = new FakeService(Remote(
            ("MG_PENALTY_DURATION", (4294967296L + 5).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("FOOD_REDUCE_INTERVAL", "0"), ("CLEANNESS_REDUCE_INTERVAL", "-3"), ("MG_MAX_STAGE", "0"),
            ("INTERSTITIAL_AD_RATE_AT_SOME_DIALOG_CLOSE", "101"), ("POINT_REWARD_AD_BONUS_RATE", "0")), true);
        Assert.True(await RemoteConfig.Initialize(new Dictionary<string, object>()));
        Assert.Equal("1.2.3", RemoteConfig.APP_VERSION);
        Assert.Equal(61, RemoteConfig.MG_INITIAL_SEC);
        Assert.Equal(5, RemoteConfig.MG_PENALTY_DURATION);
        Assert.Equal(2000, RemoteConfig.FOOD_REDUCE_INTERVAL); // a remote 0 would divide the food gauge by zero
        Assert.Equal(1600, RemoteConfig.CLEANNESS_REDUCE_INTERVAL);
        Assert.Equal(3, RemoteConfig.MG_MAX_STAGE);
        Assert.Equal(100, RemoteConfig.INTERSTITIAL_AD_RATE_AT_SOME_DIALOG_CLOSE);
        Assert.Equal(3, RemoteConfig.POINT_REWARD_AD_BONUS_RATE);
        Assert.Equal(7, RemoteConfig.BANNER_FLAG);
        // Five refusals, logged by both copies (the earlier run's values, then the new fetch).
        Assert.Equal(10, host.Log.Lines.Count(l => l.Category == "tuning"));
    }

    [Fact]
    public async Task A_value_that_is_not_an_integer_stops_the_copy_there()
    {
        using var host = new HeadlessHost();
        RemoteConfig.Service = new FakeService(Remote(("MG_MAX_STAGE", "1.5")), true);
        Assert.False(await RemoteConfig.Initialize(new Dictionary<string, object>()));
        // The values are copied in a fixed order. The score before the bad entry has already
        // changed from 2 to 3, while the stage count and the reward rate after it keep 3 and 5
        // instead of taking 4 and 6. The failure comes back as false, not as an exception.
        Assert.Equal((3, 3), (RemoteConfig.MG_SCORE_FOR_REMAIN_TIME, RemoteConfig.MG_MAX_STAGE));
        Assert.Equal(5, RemoteConfig.MG_REWARD_AD_BONUS_RATE);
    }

    public enum Network
    {
        Up,
        Down,
        Hanging,
    }

    /// <summary>A service that keeps an earlier run's fetch, serves it while it is younger than the expiry asked
    /// for, and otherwise asks its server for MG_INITIAL_SEC = 80.</summary>
    private sealed class RunService(int? earlier, double earlierAgeHours, Network network) : IRemoteConfigService
    {
        /// <summary>
        /// The getters read only this dictionary. Fetched values wait in the other one until
        /// ActivateAsync copies them over, so a fetch alone changes nothing that RemoteConfig can
        /// read.
        /// </summary>
        private readonly Dictionary<string, string> _active = new(StringComparer.Ordinal);
        private Dictionary<string, string>? _fetched = earlier is { } e ? Remote(("MG_INITIAL_SEC", Text(e))) : null;

        public int? ValueWhenFetchStarted { get; private set; }
        /// <summary>
        /// Starts as true when an earlier run fetched something, and a fetch served from the cache
        /// leaves it so. This is how the row with an age of 23 hours ends in true without asking
        /// the server.
        /// </summary>
        public bool LastFetchSucceeded { get; private set; } = earlier != null;

        private static string Text(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

        public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
        {
            foreach (var (k, v) in defaults) _active[k] = Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture)!;
            return Task.CompletedTask;
        }

        public Task<bool> ActivateAsync()
        {
            // Fetched entries are laid over the defaults, and the result tells whether there was
            // anything to activate.
            if (_fetched != null)
                foreach (var (k, v) in _fetched) _active[k] = v;
            return Task.FromResult(_fetched != null);
        }

        public Task FetchAsync(TimeSpan cacheExpiration)
        {
            // Recorded before anything else happens, to show whether the earlier run's values were
            // already in use when the fetch began.
            ValueWhenFetchStarted = RemoteConfig.MG_INITIAL_SEC;
            // Ages of 25 and 30 hours go on to the network and 23 does not, so the table brackets
            // the one-day expiry from both sides.
            if (_fetched != null && TimeSpan.FromHours(earlierAgeHours) < cacheExpiration) return Task.CompletedTask;
            switch (network)
            {
                case Network.Up:
                    _fetched = Remote(("MG_INITIAL_SEC", "80"));
                    LastFetchSucceeded = true;
                    return Task.CompletedTask;
                case Network.Down:
                    LastFetchSucceeded = false;
                    return Task.FromException(new HttpRequestException("no network"));
                default:
                    // Nothing ever completes this task, which models a request that gets no reply.
                    return new TaskCompletionSource().Task;
            }
        }

        public string GetString(string key) => _active[key];
        public long GetLong(string key) => long.Parse(_active[key], System.Globalization.CultureInfo.InvariantCulture);
    }

    [Theory]
    [InlineData(null, 0, Network.Down, 60, false, 60)] // never fetched: the defaults
    [InlineData(null, 0, Network.Up, 80, true, 60)]
    [InlineData(70, 30, Network.Down, 70, false, 70)] // offline after an earlier fetch: that fetch's values
    [InlineData(70, 30, Network.Hanging, 70, null, 70)]
    [InlineData(70, 30, Network.Up, 80, true, 70)] // the earlier values hold while the new fetch runs
    [InlineData(70, 23, Network.Up, 70, true, 70)] // fetched less than a day ago: served from the cache
    [InlineData(70, 25, Network.Up, 80, true, 70)]
    public async Task The_fetch_sequence_runs_on_the_earlier_runs_values_until_a_new_fetch_older_than_a_day_arrives(
        int? earlier, double ageHours, Network network, int value, bool? result, int valueAtFetch)
    {
        using var host = new HeadlessHost();
        var service = new RunService(earlier, ageHours, network);
        RemoteConfig.Service = service;
        // All the keys are given, because RunService throws when asked for one that is in neither
        // the defaults nor a fetch.
        var run = RemoteConfig.Initialize(new Dictionary<string, object>
        {
            ["APP_VERSION"] = "0.0.0", ["MG_INITIAL_SEC"] = 60, ["MG_TIME_BONUS_SEC"] = 20, ["MG_PENALTY_DURATION"] = 2,
            ["MG_SCORE_FOR_ONE_PAIR"] = 4, ["MG_SCORE_FOR_REMAIN_TIME"] = 2, ["MG_MAX_STAGE"] = 3, ["MG_REWARD_AD_BONUS_RATE"] = 5,
            ["FOOD_RECOVER_AD_THRESHOLD"] = 50, ["FOOD_RECOVER_AD_INTERVAL"] = 180, ["FOOD_REDUCE_INTERVAL"] = 2000,
            ["CLEANNESS_REDUCE_INTERVAL"] = 1600, ["POINT_REWARD_AD_BONUS_RATE"] = 3,
            ["INTERSTITIAL_AD_RATE_AT_SOME_DIALOG_CLOSE"] = 100, ["BANNER_FLAG"] = 3,
        });
        // A null result marks the hanging network: awaiting that run would block the test for
        // good, so it only checks that the run is unfinished. The values of the earlier fetch must
        // be readable even so.
        if (result is { } r) Assert.Equal(r, await run);
        else Assert.False(run.IsCompleted);
        Assert.Equal(value, RemoteConfig.MG_INITIAL_SEC);
        Assert.Equal(valueAtFetch, service.ValueWhenFetchStarted);
    }

    /// <summary>
    /// The rows fit a target density of 320 for Middle and 200 for Low, with the scale being target
    /// / dpi and at most 1. For example 200 / 480 = 0.41667 turns 1080 x 2340 into 450 x 975, while
    /// at 300 dpi Middle is already below its target and keeps the native size.
    /// </summary>
    [Theory]
    [InlineData(480f, GraphicsQualityType.Middle, 720, 1560, 0.6667f)]
    [InlineData(480f, GraphicsQualityType.Low, 450, 975, 0.41667f)]
    [InlineData(300f, GraphicsQualityType.Middle, 1080, 2340, 1f)]
    [InlineData(300f, GraphicsQualityType.Low, 720, 1560, 0.6667f)]
    [InlineData(480f, GraphicsQualityType.High, 1080, 2340, 1f)]
    public void Resolution_is_lowered_toward_the_quality_density_from_the_native_size(float dpi, GraphicsQualityType q, int w, int h, float scale)
    {
        using var host = new HeadlessHost(1080, 2340);
        host.Graphics.DeviceDpi = dpi;
        DeviceOptimizer.UpdateResolution(GraphicsQualityType.Low); // an earlier change must not compound
        // Had this started from the lowered 450 x 975, Middle at 480 dpi would come out as 300 x
        // 650 instead of 720 x 1560.
        DeviceOptimizer.UpdateResolution(q);
        Assert.Equal((w, h), DeviceOptimizer.LastResolution);
        Assert.Equal(scale, DeviceOptimizer.ResolutionScale, 3);
        Assert.Equal(scale, host.Engine.Screen.ResolutionScale, 3);
    }

    [Fact]
    public void Not_determined_takes_the_device_default_and_each_quality_applies_its_render_profile()
    {
        using var host = new HeadlessHost();
        Assert.Equal(GraphicsQualityType.High, DeviceOptimizer.OptimizeResolution(GraphicsQualityType.NotDetermined));
        host.Graphics.IsTopPerformanceTier = false;
        // 7 is no defined quality and is treated like NotDetermined, so it takes the device
        // default, which is Middle outside the top tier.
        Assert.Equal(GraphicsQualityType.Middle, DeviceOptimizer.OptimizeResolution((GraphicsQualityType)7));

        var manager = new Tomfelly.Engine.Core.SceneObject(host.Engine, "Quality").Add<GraphicSettingManager>();
        var low = new RenderPipelineAsset("Low", new() { RenderScale = 0.75f, AntiAliasingSamples = 1, ShadowDetail = 0, EffectDetail = 0 });
        var fallback = new RenderPipelineAsset("Default", Tomfelly.Engine.Backends.RenderQuality.Full);
        // High is listed without a pipeline and therefore uses the fallback. Middle is not listed
        // at all, so applying it throws and leaves the current pipeline as it was.
        manager.Configure(fallback, new(GraphicsQualityType.Low, low), new(GraphicsQualityType.High, null));
        manager.Apply(GraphicsQualityType.Low);
        Assert.Same(low.Quality, host.Graphics.Quality);
        manager.Apply(GraphicsQualityType.High);
        Assert.Same(fallback.Quality, host.Graphics.Quality);
        Assert.Throws<InvalidOperationException>(() => manager.Apply(GraphicsQualityType.Middle));
        Assert.Same(fallback, manager.CurrentRenderPipeline);
    }
}
