using System.Globalization;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// The tuning values, read at the moment of use. Remote values replace the built-in defaults when they arrive,
/// each only when it is within its sensible range, so a bad server value can never stall a gauge or a timer.
/// </summary>
public static class RemoteConfig
{
    private static readonly TimeSpan CacheExpiration = TimeSpan.FromDays(1);

    // Table order: the order the values are handed over and read back.
    private static readonly Entry[] Entries =
    [
        new(nameof(MG_INITIAL_SEC), () => MG_INITIAL_SEC, v => MG_INITIAL_SEC = v, 1, int.MaxValue),
        new(nameof(MG_TIME_BONUS_SEC), () => MG_TIME_BONUS_SEC, v => MG_TIME_BONUS_SEC = v, 0, int.MaxValue),
        new(nameof(MG_PENALTY_DURATION), () => MG_PENALTY_DURATION, v => MG_PENALTY_DURATION = v, 0, int.MaxValue),
        new(nameof(MG_SCORE_FOR_ONE_PAIR), () => MG_SCORE_FOR_ONE_PAIR, v => MG_SCORE_FOR_ONE_PAIR = v, 0, int.MaxValue),
        new(nameof(MG_SCORE_FOR_REMAIN_TIME), () => MG_SCORE_FOR_REMAIN_TIME, v => MG_SCORE_FOR_REMAIN_TIME = v, 0, int.MaxValue),
        new(nameof(MG_MAX_STAGE), () => MG_MAX_STAGE, v => MG_MAX_STAGE = v, 1, int.MaxValue),
        new(nameof(MG_REWARD_AD_BONUS_RATE), () => MG_REWARD_AD_BONUS_RATE, v => MG_REWARD_AD_BONUS_RATE = v, 1, int.MaxValue),
        new(nameof(FOOD_RECOVER_AD_THRESHOLD), () => FOOD_RECOVER_AD_THRESHOLD, v => FOOD_RECOVER_AD_THRESHOLD = v, 0, int.MaxValue),
        new(nameof(FOOD_RECOVER_AD_INTERVAL), () => FOOD_RECOVER_AD_INTERVAL, v => FOOD_RECOVER_AD_INTERVAL = v, 1, int.MaxValue),
        new(nameof(FOOD_REDUCE_INTERVAL), () => FOOD_REDUCE_INTERVAL, v => FOOD_REDUCE_INTERVAL = v, 1, int.MaxValue),
        new(nameof(CLEANNESS_REDUCE_INTERVAL), () => CLEANNESS_REDUCE_INTERVAL, v => CLEANNESS_REDUCE_INTERVAL = v, 1, int.MaxValue),
        new(nameof(POINT_REWARD_AD_BONUS_RATE), () => POINT_REWARD_AD_BONUS_RATE, v => POINT_REWARD_AD_BONUS_RATE = v, 1, int.MaxValue),
        new(nameof(INTERSTITIAL_AD_RATE_AT_SOME_DIALOG_CLOSE), () => INTERSTITIAL_AD_RATE_AT_SOME_DIALOG_CLOSE, v => INTERSTITIAL_AD_RATE_AT_SOME_DIALOG_CLOSE = v, 0, 100),
        new(nameof(BANNER_FLAG), () => BANNER_FLAG, v => BANNER_FLAG = v, 0, 7),
    ];

    static RemoteConfig()
    {
        SetDefaults();
        GameEngine.StaticsReset += static () =>
        {
            SetDefaults();
            Service = new OfflineRemoteConfigService();
        };
    }

    public static string APP_VERSION { get; set; } = "0.0.0";
    public static int MG_INITIAL_SEC { get; set; }
    public static int MG_TIME_BONUS_SEC { get; set; }
    public static int MG_PENALTY_DURATION { get; set; }
    public static int MG_SCORE_FOR_ONE_PAIR { get; set; }
    public static int MG_SCORE_FOR_REMAIN_TIME { get; set; }
    public static int MG_MAX_STAGE { get; set; }
    public static int MG_REWARD_AD_BONUS_RATE { get; set; }
    public static int FOOD_RECOVER_AD_THRESHOLD { get; set; }
    public static int FOOD_RECOVER_AD_INTERVAL { get; set; }
    public static int FOOD_REDUCE_INTERVAL { get; set; }
    public static int CLEANNESS_REDUCE_INTERVAL { get; set; }
    public static int POINT_REWARD_AD_BONUS_RATE { get; set; }
#pragma warning disable CA2211 // plain fields, as the fetch writes them
    public static int INTERSTITIAL_AD_RATE_AT_SOME_DIALOG_CLOSE;
    public static int BANNER_FLAG;
#pragma warning restore CA2211

    /// <summary>The service the values come from; the offline stand-in unless one is configured.</summary>
    public static IRemoteConfigService Service { get; set; } = new OfflineRemoteConfigService();

    /// <summary>Hands the current values to the service as its defaults and starts the fetch without waiting.</summary>
    public static void Initialize()
    {
        var map = new Dictionary<string, object>(StringComparer.Ordinal) { [nameof(APP_VERSION)] = APP_VERSION };
        foreach (var e in Entries) map[e.Name] = e.Get();
        _ = Initialize(map);
    }

    /// <summary>The fetch sequence; true when it got through (also when the fetch itself brought nothing new).</summary>
    public static async Task<bool> Initialize(IReadOnlyDictionary<string, object> defaultConfig)
    {
        var service = Service;
        try
        {
            if (!await Succeeded(service.SetDefaultsAsync(defaultConfig))) return false;
            if (service.LastFetchSucceeded)
            {
                if (!await Succeeded(service.ActivateAsync())) return false;
                UpdateByRemote();
            }
            if (!await Succeeded(service.FetchAsync(CacheExpiration))) return false;
            if (!await Succeeded(service.ActivateAsync())) return false;
            if (service.LastFetchSucceeded) UpdateByRemote();
            return true;
        }
        catch (Exception ex)
        {
            EngineLog.Warning($"Tuning values were not updated: {ex.GetType().Name}", "tuning");
            return false;
        }
    }

    /// <summary>Copies the service's active values in table order. A value outside its range keeps the current one;
    /// a value that is not an integer stops the copy there with an error.</summary>
    public static void UpdateByRemote()
    {
        var service = Service;
        APP_VERSION = service.GetString(nameof(APP_VERSION));
        foreach (var e in Entries)
        {
            var value = unchecked((int)service.GetLong(e.Name));
            if (value < e.Min || value > e.Max)
            {
                EngineLog.Error($"Remote tuning value {e.Name} = {value.ToString(CultureInfo.InvariantCulture)} is outside "
                    + $"{e.Min.ToString(CultureInfo.InvariantCulture)}..{e.Max.ToString(CultureInfo.InvariantCulture)}; "
                    + $"keeping {e.Get().ToString(CultureInfo.InvariantCulture)}.", "tuning");
                continue;
            }
            e.Set(value);
        }
    }

    private static void SetDefaults()
    {
        APP_VERSION = "0.0.0";
        MG_INITIAL_SEC = 60;
        MG_TIME_BONUS_SEC = 20;
        MG_PENALTY_DURATION = 2;
        MG_SCORE_FOR_ONE_PAIR = 4;
        MG_SCORE_FOR_REMAIN_TIME = 2;
        MG_MAX_STAGE = 3;
        MG_REWARD_AD_BONUS_RATE = 5;
        FOOD_RECOVER_AD_THRESHOLD = 50;
        FOOD_RECOVER_AD_INTERVAL = 180;
        FOOD_REDUCE_INTERVAL = 2000;
        CLEANNESS_REDUCE_INTERVAL = 1600;
        POINT_REWARD_AD_BONUS_RATE = 3;
        INTERSTITIAL_AD_RATE_AT_SOME_DIALOG_CLOSE = 100;
        BANNER_FLAG = 3;
    }

    /// <summary>Waits for a step; false when it was cancelled or failed.</summary>
    private static async Task<bool> Succeeded(Task task)
    {
        try
        {
            await task;
            return true;
        }
        catch (Exception ex)
        {
            EngineLog.Warning($"Tuning fetch step failed: {ex.GetType().Name}", "tuning");
            return false;
        }
    }

    private sealed record Entry(string Name, Func<int> Get, Action<int> Set, int Min, int Max);
}
