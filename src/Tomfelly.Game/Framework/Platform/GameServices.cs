using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// The process-wide services the start-up and the launcher call, each set by the component that provides it
/// when it is created from its "Prefabs/..." template. A later, fuller service takes a slot by setting it.
/// </summary>
public static class GameServices
{
    static GameServices() => GameEngine.StaticsReset += static () =>
    {
        SceneChanger = null;
        GraphicsQuality = null;
        Notifications = null;
        CloudServices = null;
    };

    public static ISceneChanger? SceneChanger { get; set; }
    public static IGraphicsQualityService? GraphicsQuality { get; set; }
    public static INotificationService? Notifications { get; set; }

    /// <summary>Starts the hosted analytics, remote-configuration and crash-report services; not awaited.</summary>
    public static Func<Task>? CloudServices { get; set; }
}
