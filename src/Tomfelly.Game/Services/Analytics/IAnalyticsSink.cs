namespace Nilva;

/// <summary>Where analytics events and crash-report lines go; the hosted service plugs in here.</summary>
public interface IAnalyticsSink
{
    void SendEvent(string eventName);

    void SetCustomKey(string key, string value);

    void Log(string message);
}
