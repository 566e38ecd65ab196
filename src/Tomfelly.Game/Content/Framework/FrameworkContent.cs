using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;

namespace Nilva.Content.Framework;

/// <summary>Registers the framework's services, window templates and font settings, and the game's providers.</summary>
public static class FrameworkContent
{
    public const string MixerPath = Sounds.SoundPaths.Mixer;

    /// <summary>The setting the desktop program's --lang flag sets.</summary>
    public const string LanguageSetting = "Game:Language";

    public static void Install(GameEngine engine)
    {
        var r = engine.Resources;
        FontSettingsContent.Register(r);
        r.RegisterTemplate(FrameworkPaths.Separator, SeparatorTemplate.Build);
        r.RegisterTemplate(FrameworkPaths.MessageBoxOk, static o => MessageBoxTemplate.Build(o, withCancel: false));
        r.RegisterTemplate(FrameworkPaths.MessageBoxOkCancel, static o => MessageBoxTemplate.Build(o, withCancel: true));
        r.RegisterTemplate(FrameworkPaths.SceneLoadingView, LoadingViewTemplate.Build);
        r.RegisterTemplate(FrameworkPaths.LoadingOverlay, LoadingOverlayTemplate.Build);

        r.RegisterTemplate(AppInitializer.MESSAGE_BOX_PROVIDER_PATH, o =>
        {
            var p = o.Add<MessageBoxProvider>();
            p.MessageBoxOk = r.Load<Template>(FrameworkPaths.MessageBoxOk);
            p.MessageBoxOkCancel = r.Load<Template>(FrameworkPaths.MessageBoxOkCancel);
        });
        r.RegisterTemplate(AppInitializer.SCENE_TRANSITION_PATH, o =>
            o.Add<SceneTransition>().DefaultLoadPrefab = r.Load<Template>(FrameworkPaths.SceneLoadingView));
        r.RegisterTemplate(AppInitializer.AUDIO_MANAGER_PATH, o => o.Add<AudioManager>().Mixer = r.Load<AudioMixer>(MixerPath) ?? DefaultMixer());
        r.RegisterTemplate(AppInitializer.GRAPHIC_SETTING_MANAGER_PATH, static o => ConfigureQuality(o.Add<GraphicSettingManager>()));

        var code = engine.Settings.Get(LanguageSetting);
        LanguageType? forced = Language.AllLanguageCodes.Contains(code ?? "") ? Language.ToLanguageType(code) : null;
        SceneNotice.Register(UserData.TakeSaveNoticeText);
        AppInitializer.ProviderRegistration ??= () => RegisterProviders(forced);
        AppInitializer.FontSettingInitialization ??= FontSettingCache.Initialize;
    }

    /// <summary>The game's language, text, font-setting and audio-setting providers, in start-up order.</summary>
    public static void RegisterProviders(LanguageType? forcedLanguage = null)
    {
        LanguageProvider.Register(new LanguageProviderImpl(forcedLanguage));
        TextProvider.Register(new TextProviderImpl());
        FontSettingProvider.Register(new FontSettingProviderImpl());
        AudioSettingProvider.Register(new AudioSettingProviderImpl());
    }

    /// <summary>Low renders the 3D pass without anti-aliasing straight into the frame (cheaper than a 75 % pass
    /// and its copy on software GL), plainly shaded, with hard shadows, no effects, the least scenery and the herd
    /// at its coarsest copies but for the units nearest the camera; Middle
    /// with 2× anti-aliasing, reduced effects and a little coarser; High with everything.</summary>
    public static void ConfigureQuality(GraphicSettingManager manager)
    {
        var low = new RenderPipelineAsset("Low", new RenderQuality
        {
            RenderScale = 1f, AntiAliasingSamples = 1, ShadowDetail = 1, EffectDetail = 0, ShadingDetail = 0, SceneryDetail = 0, MeshDetail = 0.35f,
        });
        var middle = new RenderPipelineAsset("Middle", new RenderQuality
        {
            RenderScale = 1f, AntiAliasingSamples = 2, ShadowDetail = 1, EffectDetail = 1, SceneryDetail = 1, MeshDetail = 0.75f,
        });
        var high = new RenderPipelineAsset("High", RenderQuality.Full);
        manager.Configure(middle,
            new GraphicSettingManager.Setting(GraphicsQualityType.Low, low),
            new GraphicSettingManager.Setting(GraphicsQualityType.Middle, middle),
            new GraphicSettingManager.Setting(GraphicsQualityType.High, high));
    }

    /// <summary>The groups and volume parameters the audio manager expects, for when no mixer asset is registered.</summary>
    private static AudioMixer DefaultMixer()
    {
        var mixer = new AudioMixer("GameMixer");
        mixer.ExposeVolume(AudioManager.BGM_VOLUME, mixer.AddGroup(AudioManager.BGM_GROUP));
        mixer.ExposeVolume(AudioManager.SE_VOLUME, mixer.AddGroup(AudioManager.SE_GROUP));
        return mixer;
    }
}
