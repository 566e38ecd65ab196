using Nilva;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Tomfelly.Game.Tests.Framework;

public sealed class TuningAndQualityTests
{
    private sealed class FakeService(Dictionary<string, string> values, bool lastFetchSucceeded) : IRemoteConfigService
    {
        public bool LastFetchSucceeded => lastFetchSucceeded;
        public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) => Task.CompletedTask;
        public Task<bool> ActivateAsync() => Task.FromResult(true);
        public Task FetchAsync(TimeSpan cacheExpiration) => Task.CompletedTask;
        public string GetString(string key) => values[key];
        public long GetLong(string key) => long.Parse(values[key], System.Globalization.CultureInfo.InvariantCulture);
    }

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
        Assert.False(await RemoteConfig.Initialize(new Dictionary<string, object>()));
        Assert.Equal((60, 2000, 100), (RemoteConfig.MG_INITIAL_SEC, RemoteConfig.FOOD_REDUCE_INTERVAL, RemoteConfig.INTERSTITIAL_AD_RATE_AT_SOME_DIALOG_CLOSE));
    }

    [Fact]
    public async Task Remote_values_replace_the_defaults_with_low_32_bits_and_out_of_range_values_keep_the_current_one()
    {
        using var host = new HeadlessHost();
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
        Assert.Equal((3, 3), (RemoteConfig.MG_SCORE_FOR_REMAIN_TIME, RemoteConfig.MG_MAX_STAGE));
        Assert.Equal(5, RemoteConfig.MG_REWARD_AD_BONUS_RATE);
    }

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
        Assert.Equal(GraphicsQualityType.Middle, DeviceOptimizer.OptimizeResolution((GraphicsQualityType)7));

        var manager = new Tomfelly.Engine.Core.SceneObject(host.Engine, "Quality").Add<GraphicSettingManager>();
        var low = new RenderPipelineAsset("Low", new() { RenderScale = 0.75f, AntiAliasingSamples = 1, ShadowDetail = 0, EffectDetail = 0 });
        var fallback = new RenderPipelineAsset("Default", Tomfelly.Engine.Backends.RenderQuality.Full);
        manager.Configure(fallback, new(GraphicsQualityType.Low, low), new(GraphicsQualityType.High, null));
        manager.Apply(GraphicsQualityType.Low);
        Assert.Same(low.Quality, host.Graphics.Quality);
        manager.Apply(GraphicsQualityType.High);
        Assert.Same(fallback.Quality, host.Graphics.Quality);
        Assert.Throws<InvalidOperationException>(() => manager.Apply(GraphicsQualityType.Middle));
        Assert.Same(fallback, manager.CurrentRenderPipeline);
    }
}
