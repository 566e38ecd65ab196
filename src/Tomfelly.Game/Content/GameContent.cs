using Nilva.Content.Sounds;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;

namespace Nilva.Content;

/// <summary>Registers the game's scenes and resources with an engine and runs the start-up: the one entry point hosts call.</summary>
public static class GameContent
{
    public const string FirstScene = "Launch";
    public const string HomeScene = "Home";

    public static void Install(GameEngine engine)
    {
        InstallBesideWindow(engine);
        FinishInstall(engine);
    }

    /// <summary>Everything of <see cref="Install"/> that needs no window: the desktop runs it on a worker thread
    /// while its window opens, then <see cref="FinishInstall"/> on the window's thread.</summary>
    public static void InstallBesideWindow(GameEngine engine)
    {
        GameLayers.Define(engine);
        // The scenes are framed for the portrait reference: narrower windows keep its width in view.
        engine.GetSystem<CameraBrain>().NarrowestAspect = 1080f / 1920f;
        SoundPalette.Register(engine);
        Creatures.CreatureContent.Register(engine);
        engine.Scenes.Register(FirstScene, static e =>
        {
            var launcher = new SceneObject(e, "Launcher");
            launcher.Add<BackdropPainter>();
            launcher.Add<Launcher>();
        });
        Home.HomeWorld.Register(engine);
        if (!engine.Scenes.Contains(HomeScene)) engine.Scenes.Register(HomeScene, Home.HomeSceneBuilder.Build);
        Framework.FrameworkContent.Install(engine);
        Dialogs.DialogsContent.Install(engine);
        Petting.PettingContent.Install(engine);
        ServiceContent.Install(engine);
        Reward.RewardContent.Install(engine);
        Accessory.AccessoryContent.Install(engine);
        Tutorial.TutorialContent.Install(engine);
        MiniGame.MiniGameContent.Install(engine);
        Onsen.OnsenWorld.Register(engine);
        Feeding.FeedingWindowTemplate.Register(engine);
        MasterResources.Register(engine.Resources);
        AppInitializer.InitializeBesideWindow(engine);
    }

    public static void FinishInstall(GameEngine engine)
    {
        AppInitializer.InitializeOnWindow(engine);
        void AfterFirst(string _)
        {
            engine.Scenes.SceneLoaded -= AfterFirst;
            AppInitializer.OnInitializeAfterSceneLoad();
        }
        engine.Scenes.SceneLoaded += AfterFirst;
    }
}
