using Nilva.Serialize;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// What a run of the game builds once, before its first scene: codecs, the save data, the providers and the
/// services that live for the whole process, in a fixed order.
/// </summary>
public static class AppInitializer
{
    public const string MESSAGE_BOX_PROVIDER_PATH = "Prefabs/MessageBoxProvider";
    public const string SCENE_TRANSITION_PATH = "Prefabs/SceneTransition";
    public const string AUDIO_MANAGER_PATH = "Prefabs/AudioManager";
    public const string AD_MANAGER_PATH = "Prefabs/AdManager";
    public const string LOCAL_NOTIFICATION_REGISTRAR_PATH = "Prefabs/LocalNotificationRegistrar";
    public const string GRAPHIC_SETTING_MANAGER_PATH = "Prefabs/GraphicSettingManager";

    /// <summary>The persistent services, in the order they are made.</summary>
    public static IReadOnlyList<string> PersistentServicePaths { get; } =
    [
        MESSAGE_BOX_PROVIDER_PATH, SCENE_TRANSITION_PATH, AUDIO_MANAGER_PATH, AD_MANAGER_PATH,
        LOCAL_NOTIFICATION_REGISTRAR_PATH, GRAPHIC_SETTING_MANAGER_PATH,
    ];

    /// <summary>Told the name of each step as it begins (tests record the order).</summary>
    internal static Action<string>? StepObserver { get; set; }

    /// <summary>Providers installed by <see cref="RegisterProviders"/>, in order; the game's own implementations go here.</summary>
    public static Action? ProviderRegistration { get; set; }

    /// <summary>Loads the font settings of a language before the first scene's texts are made.</summary>
    public static Action<LanguageType>? FontSettingInitialization { get; set; }

    static AppInitializer() => GameEngine.StaticsReset += static () =>
    {
        StepObserver = null;
        ProviderRegistration = null;
        FontSettingInitialization = null;
    };

    public static void OnInitializeBeforeSceneLoad(GameEngine engine)
    {
        InitializeBesideWindow(engine);
        InitializeOnWindow(engine);
    }

    /// <summary>The steps up to the start of the cloud services: none of them needs the window, so the desktop
    /// runs them on a worker thread while its window opens.</summary>
    public static void InitializeBesideWindow(GameEngine engine)
    {
        // Errors still reach the game's log file: save and load failures are written there.
        Step("log");
        EngineLog.MinimumLevel = LogLevel.Error;
        AnalyticsManager.ListenToRecords();

        Step("dispatcher");
        SynchronizationContext.SetSynchronizationContext(engine.Dispatcher);

        Step("codecs");
        JsonResolver.InitializeResolverIfNeeded();

        Step("restore");
        UserData.Restore();

        Step("providers");
        RegisterProviders();

        Step("userdata");
        UserData.Instance.CheckVersion();

        Step("fonts");
        FontSettingInitialization?.Invoke(LanguageProvider.CurrentLanguage);

        foreach (var path in PersistentServicePaths)
        {
            Step(path);
            InstantiatePersistent<Component>(engine, path);
        }

        Step("SaveAgent");
        var agent = new SceneObject(engine, "SaveAgent");
        agent.Add<SaveAgent>();
        engine.Scenes.KeepAcrossLoads(agent);

        Step("cloud");
        StartCloudServices();
    }

    /// <summary>The steps that read the window (the quality sizes the surface from it), on the game's thread.</summary>
    public static void InitializeOnWindow(GameEngine engine)
    {
        // The game's thread posts to the dispatcher even when the first steps ran on another.
        SynchronizationContext.SetSynchronizationContext(engine.Dispatcher);

        Step("quality");
        ApplyQualitySetting();

        Step("notifications");
        if (UserData.Instance.Tutorial.IsFinished) GameServices.Notifications?.ClearAllNotifications();
    }

    public static void OnInitializeAfterSceneLoad()
    {
    }

    public static void RegisterProviders() => ProviderRegistration?.Invoke();

    /// <summary>Builds the template at <paramref name="resourcePath"/>, keeps it across scene loads and returns its T.</summary>
    public static T? InstantiatePersistent<T>(GameEngine engine, string resourcePath) where T : class
    {
        var root = engine.Resources.Instantiate(resourcePath);
        if (root == null)
        {
            EngineLog.Error("No template at " + resourcePath, "startup");
            return null;
        }
        engine.Scenes.KeepAcrossLoads(root);
        return root.GetInChildren<T>(true);
    }

    /// <summary>Applies the stored quality; a stored 0 takes the device default, stored with the next save.</summary>
    public static void ApplyQualitySetting()
    {
        try
        {
            var setting = UserData.Instance.Setting;
            var quality = setting.GraphicsQualityType;
            var service = GameServices.GraphicsQuality;
            if (quality == GraphicsQualityType.NotDetermined && service != null)
            {
                quality = service.DefaultQualityType;
                setting.UpdateGraphicsQualitySetting(quality);
            }
            service?.Apply(quality);
        }
        catch (Exception ex)
        {
            // The engine's current quality stays.
            EngineLog.Error("The graphics quality could not be applied: " + ex.GetType().Name, "startup");
        }
    }

    private static void StartCloudServices()
    {
        var start = GameServices.CloudServices;
        if (start == null) return;
        _ = RunUnawaited(start);
    }

    private static async Task RunUnawaited(Func<Task> start)
    {
        try
        {
            await start().ConfigureAwait(true);
        }
        catch (Exception ex)
        {
            EngineLog.Error("The hosted services did not start: " + ex.GetType().Name, "startup");
        }
    }

    private static void Step(string name) => StepObserver?.Invoke(name);
}
