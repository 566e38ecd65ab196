using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// The desktop's answer to the plug-in calls: the engine's data directory is the writable path; store pages
/// and share sheets have no desktop form yet and are logged as not available.
/// </summary>
public sealed class DesktopPlatformBridge : IPlatformBridge
{
    public IPlatformClass GetClass(string className)
    {
        if (className != PlatformUtil.PLUGIN_PACKAGE_NAME) throw new InvalidOperationException("Unknown platform class " + className);
        return new PluginClass();
    }

    private sealed class PluginClass : IPlatformClass
    {
        public void CallStatic(string methodName, params object?[] args) =>
            EngineLog.Info(methodName + " is not available on the desktop", "platform");

        public T CallStatic<T>(string methodName, params object?[] args)
        {
            if (methodName == "GetWritablePath" && typeof(T) == typeof(string))
            {
                var dir = GameEngine.Current?.DataDirectory ?? throw new InvalidOperationException("No engine is running.");
                Directory.CreateDirectory(dir);
                return (T)(object)dir;
            }
            throw new NotSupportedException(methodName + " is not a plug-in method with a result");
        }

        public void Dispose()
        {
        }
    }
}
