using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// Starts the hosted analytics, remote-configuration and crash-report services once per process, without
/// being awaited; the tuning fetch starts only once the suite is available.
/// </summary>
public static class CloudServiceManager
{
    private static bool _started;

    static CloudServiceManager() => GameEngine.StaticsReset += static () =>
    {
        _started = false;
        Suite = new GameLogAnalytics();
    };

    public static ICloudServiceSuite Suite { get; set; } = new GameLogAnalytics();

    /// <summary>Starts the start-up and returns at once.</summary>
    public static void Initialize() => _ = InitializeAsync();

    /// <summary>The start-up; its steps after the check resume on the game thread. A second call does nothing.</summary>
    public static async Task InitializeAsync()
    {
        if (_started) return;
        _started = true;
        try
        {
            var status = await Suite.CheckAndFixDependenciesAsync().ConfigureAwait(true);
            if (status != CloudServiceStatus.Available)
            {
                EngineLog.Warning("The hosted services are unavailable: " + status, GameLogAnalytics.LogCategory);
                return;
            }
            AnalyticsManager.Initialize();
            RemoteConfig.Initialize();
            AnalyticsManager.EnableCrashCollection();
        }
        catch (Exception ex)
        {
            // The game goes on without the services; nothing is shown to the player.
            EngineLog.Error("The hosted services did not start: " + ex.GetType().Name + ": " + ex.Message, GameLogAnalytics.LogCategory);
        }
    }
}
