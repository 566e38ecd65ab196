/*
 * Turns each analytics call into one line of text, kept in call order, so a test can compare a
 * whole sequence at once.
 */
namespace Nilva.Tests.Support;

internal sealed class RecordingAnalytics : IAnalyticsSink
{
    public List<string> Lines { get; } = [];

    public void SendEvent(string eventName) => Lines.Add("event " + eventName);

    public void SetUserProperty(string name, string value) => Lines.Add("property " + name + " " + value);

    /// <summary>
    /// The value is dropped, so a line shows only which key was set.
    /// </summary>
    public void SetCustomKey(string key, string value) => Lines.Add("key " + key);

    public void Log(string message) => Lines.Add("log " + message);

    public void SetCrashCollectionEnabled(bool enabled) => Lines.Add("collection " + (enabled ? "on" : "off"));
}
