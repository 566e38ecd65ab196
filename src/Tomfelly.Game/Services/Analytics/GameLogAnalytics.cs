using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// The desktop's hosted suite: always available, and what it would send goes to the game log as record lines.
/// Only event names, the language code and crash-report lines are written; nothing about the player.
/// </summary>
public sealed class GameLogAnalytics : ICloudServiceSuite, IAnalyticsSink
{
    public const string LogCategory = "analytics";

    private readonly Dictionary<string, string> _userProperties = new(StringComparer.Ordinal);

    public Task<CloudServiceStatus> CheckAndFixDependenciesAsync() => Task.FromResult(CloudServiceStatus.Available);

    public void SendEvent(string eventName) => EngineLog.Record(LogCategory, "event " + eventName);

    public void SetUserProperty(string name, string value)
    {
        // Set before every event; only a change is worth a line.
        if (_userProperties.TryGetValue(name, out var old) && old == value) return;
        _userProperties[name] = value;
        EngineLog.Record(LogCategory, "user property " + name + " = " + value);
    }

    public void SetCustomKey(string key, string value) => EngineLog.Record(LogCategory, "crash key " + key + " = " + value);

    public void Log(string message) => EngineLog.Record(LogCategory, "crash log " + message);

    public void SetCrashCollectionEnabled(bool enabled) =>
        EngineLog.Record(LogCategory, enabled ? "crash collection on" : "crash collection off");
}
