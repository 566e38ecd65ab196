using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>The game's calls into its platform plug-in class. Errors of the bridge reach the caller unchanged.</summary>
public static class PlatformUtil
{
    public const string PLUGIN_PACKAGE_NAME = "com.orvandel.plugin.PlatformUtil";

    static PlatformUtil() => GameEngine.StaticsReset += static () => Bridge = new DesktopPlatformBridge();

    public static IPlatformBridge Bridge { get; set; } = new DesktopPlatformBridge();

    /// <summary>The directory the save lives in; asked anew on every call.</summary>
    public static string WritablePath()
    {
        using var c = Bridge.GetClass(PLUGIN_PACKAGE_NAME);
        return c.CallStatic<string>("GetWritablePath");
    }

    public static void GotoReview() => Call("GotoReview");

    public static void OpenStore() => Call("GotoReview");

    public static void ShareText(string message) => Call("ShareText", message);

    /// <summary>Hands a picture to the platform; where the platform kept a copy of it (the desktop does), that
    /// file's path, else "".</summary>
    public static string ShareImage(string message, string imagePath, string permissionText)
    {
        using var c = Bridge.GetClass(PLUGIN_PACKAGE_NAME);
        return c.CallStatic<string>("ShareImage", message, imagePath) ?? "";
    }

    public static void OpenDeveloperPage()
    {
    }

    public static bool ShouldRequestTrackingAuthorization() => false;

    public static bool CanRequestAppTrackingAuthorization() => false;

    public static void RequestTrackingAuthorization(Action<int>? onCompleted) => onCompleted?.Invoke(-1);

    private static void Call(string method, params object?[] args)
    {
        using var c = Bridge.GetClass(PLUGIN_PACKAGE_NAME);
        c.CallStatic(method, args);
    }
}
