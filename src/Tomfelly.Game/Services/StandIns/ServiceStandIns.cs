using Tomfelly.Engine.Resources;

namespace Nilva;

/// <summary>
/// Registers simple services under the start-up's template paths that nothing else has registered, so the
/// start-up runs whole. Content that registers a real service under a path replaces the stand-in.
/// </summary>
public static class ServiceStandIns
{
    public static void RegisterMissing(ResourceRegistry resources)
    {
        Add(resources, AppInitializer.MESSAGE_BOX_PROVIDER_PATH, static o => o.Add<StandInService>());
        Add(resources, AppInitializer.SCENE_TRANSITION_PATH, static o => o.Add<StandInSceneTransition>());
        Add(resources, AppInitializer.AUDIO_MANAGER_PATH, static o => o.Add<StandInService>());
        Add(resources, AppInitializer.GRAPHIC_SETTING_MANAGER_PATH, static o => o.Add<StandInGraphicSettingManager>());
    }

    private static void Add(ResourceRegistry resources, string path, Action<Tomfelly.Engine.Core.SceneObject> build)
    {
        if (!resources.Contains(path)) resources.RegisterTemplate(path, build);
    }
}
