using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// Analytics events and crash-report logs. Until a hosted service is plugged in as <see cref="Sink"/>, events
/// are dropped, as they are on a device where the service is unavailable.
/// </summary>
public static class AnalyticsManager
{
    static AnalyticsManager() => GameEngine.StaticsReset += static () => Sink = null;

    public static IAnalyticsSink? Sink { get; set; }

    public static void SendLogin(int elapsedDays) => Sink?.SendEvent("login_" + Math.Min(elapsedDays, 10).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Sets a crash-report custom key (such as "ex").</summary>
    public static void AddErrorLog(string key, string value) => Sink?.SetCustomKey(key, value);

    /// <summary>Sends a crash-report log line (such as "user_data save error").</summary>
    public static void SendErrorReport(string message) => Sink?.Log(message);
}
