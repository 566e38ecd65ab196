using System.Globalization;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// The game's analytics events (names only) and crash-report logs. Events before the hosted suite has
/// started are dropped, not queued. Nothing here ever throws: it runs inside the save file's error handling.
/// </summary>
public static class AnalyticsManager
{
    public const string USER_PROPERTY_LANG = "lang";
    public const string AD_TYPE_INTERSTITIAL = "inst_";
    public const string AD_TYPE_REWARD = "reward_";

    private static bool _isInitialized;
    private static bool _isListening;

    static AnalyticsManager()
    {
        GameEngine.StaticsReset += static () =>
        {
            _isInitialized = false;
            Sink = new GameLogAnalytics();
        };
        ListenToRecords();
    }

    /// <summary>Where events and crash reports go; the game log unless a hosted service is plugged in.</summary>
    public static IAnalyticsSink? Sink { get; set; } = new GameLogAnalytics();

    public static bool IsInitialized => _isInitialized;

    public static void Initialize() => _isInitialized = true;

    /// <summary>
    /// Hears the player's records: later-day logins and save file faults (the crash-report key "ex" with the
    /// fault's message, then its line). The start-up calls this first; the records stay unaware of analytics.
    /// </summary>
    public static void ListenToRecords()
    {
        if (_isListening) return;
        _isListening = true;
        UserData.LoggedInOnLaterDay += SendLogin;
        UserData.FileFault += static (line, ex) =>
        {
            AddErrorLog("ex", ex.Message);
            SendErrorReport(line);
        };
    }

    /// <summary>A visit on a later calendar day; gaps of more than ten days count as ten.</summary>
    public static void SendLogin(int elapsedDays) => SendEvent("ev_login_" + Number(Math.Min(elapsedDays, 10)));

    public static void SendPointReward(bool withBonus) => SendEvent(withBonus ? "ev_reward_2" : "ev_reward_1");

    public static void SendMiniGamePointReward(bool withBonus) => SendEvent(withBonus ? "ev_mg_reward_2" : "ev_mg_reward_1");

    /// <summary><paramref name="currentCount"/> is the number of units after the purchase.</summary>
    public static void SendPurchaseUnit(int currentCount) => SendEvent("ev_unit_" + Number(currentCount));

    public static void SendPurchaseFood(int typeId) => SendEvent("ev_food_" + Number(typeId));

    /// <summary>An advert request: <paramref name="adType"/> is "inst_" or "reward_" followed by the placement tag.</summary>
    public static void SendAd(string adType) => SendEvent("ev_ad_" + adType);

    public static void SendEvent(string eventName)
    {
        if (!_isInitialized) return;
        UpdateUserProperty();
        Call(s => s.SendEvent(eventName));
    }

    /// <summary>Sets "lang" once the tutorial is over; before that the property stays unset.</summary>
    public static void UpdateUserProperty()
    {
        try
        {
            var data = UserData.Instance;
            if (!data.Tutorial.IsFinished) return;
            var code = Language.ToLanguageCode(data.Setting.Language);
            Call(s => s.SetUserProperty(USER_PROPERTY_LANG, code));
        }
        catch (Exception ex)
        {
            EngineLog.Warning("The analytics user property was not set: " + ex.GetType().Name, GameLogAnalytics.LogCategory);
        }
    }

    /// <summary>Sets a crash-report custom key (such as "ex"), also before the suite has started.</summary>
    public static void AddErrorLog(string key, string value) => Call(s => s.SetCustomKey(key, value));

    /// <summary>Writes a crash-report line (such as "user_data save error") once the suite has started.</summary>
    public static void SendErrorReport(string message)
    {
        if (!_isInitialized) return;
        Call(s => s.Log(message));
    }

    /// <summary>Turns on crash-report collection (the service start-up does, once the suite is available).</summary>
    public static void EnableCrashCollection() => Call(static s => s.SetCrashCollectionEnabled(true));

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Call(Action<IAnalyticsSink> action)
    {
        var sink = Sink;
        if (sink == null) return;
        try
        {
            action(sink);
        }
        catch (Exception ex)
        {
            // A failing reporter must not turn a handled save error into a crash.
            EngineLog.Warning("The analytics service failed: " + ex.GetType().Name, GameLogAnalytics.LogCategory);
        }
    }
}
