using Nilva.Content.Sounds;
using Tomfelly.Engine.Core;

namespace Nilva.Content;

/// <summary>Registers the game's scenes and resources with an engine: the one entry point hosts call.</summary>
public static class GameContent
{
    public const string FirstScene = "Launch";

    public static void Install(GameEngine engine)
    {
        SoundPalette.Register(engine);
        engine.Scenes.Register(FirstScene, static e => new SceneObject(e, "Launch").Add<BackdropPainter>());
    }
}
