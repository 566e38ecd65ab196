namespace Nilva;

/// <summary>The analytics service and the crash reporter of the hosted suite, as the game uses them.</summary>
public interface IAnalyticsSink
{
    /// <summary>Logs an event by name, with no parameters.</summary>
    void SendEvent(string eventName);

    void SetUserProperty(string name, string value);

    /// <summary>Sets a crash-report custom key (such as "ex").</summary>
    void SetCustomKey(string key, string value);

    /// <summary>Writes a line to the crash-report log.</summary>
    void Log(string message);

    void SetCrashCollectionEnabled(bool enabled);
}
