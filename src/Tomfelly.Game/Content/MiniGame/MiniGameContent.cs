/*
 * Hands the mini game's scene builder and its window, effect and dialog builders to the engine
 * under the MiniGamePaths keys; Install has to run before the scene or one of those templates is
 * asked for.
 */
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;

namespace Nilva.Content.MiniGame;

/// <summary>Registers the mini game's scene, windows, dialogs and effects.</summary>
public static class MiniGameContent
{
    public static void Install(GameEngine engine)
    {
        var r = engine.Resources;
        engine.Scenes.Register(MiniGamePaths.Scene, MiniGameSceneBuilder.Build);
        r.RegisterTemplate(MiniGamePaths.ClearWindow, MiniGameWindowTemplates.BuildClearWindow);
        r.RegisterTemplate(MiniGamePaths.HelpWindow, MiniGameWindowTemplates.BuildHelpWindow);
        r.RegisterTemplate(MiniGamePaths.HitEffect, MiniGameScene.BuildHitEffect);
        r.RegisterTemplate(MiniGamePaths.RewardDialog, MiniGameRewardTemplates.BuildRewardDialog);
    }
}
