namespace Nilva.Tests.Dialogs;

/// <summary>A plug-in bridge that records its calls and answers the writable path it is given; it keeps no
/// shared picture.</summary>
internal sealed class RecordingPlatform(string writablePath) : IPlatformBridge, IPlatformClass
{
    public List<(string Method, object?[] Args)> Calls { get; } = [];

    public IPlatformClass GetClass(string className) => this;

    public void CallStatic(string methodName, params object?[] args) => Calls.Add((methodName, args));

    public T CallStatic<T>(string methodName, params object?[] args)
    {
        if (methodName == "GetWritablePath") return (T)(object)writablePath;
        Calls.Add((methodName, args));
        return (T)(object)"";
    }

    public void Dispose()
    {
    }
}
