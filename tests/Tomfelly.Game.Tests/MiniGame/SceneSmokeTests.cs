/*
 * Smoke test that installs the game, loads the mini-game scene, runs thirty steps and expects a
 * presenter to be found.
 */
using Nilva.Content;
using Nilva.Tests.Support;
using Xunit;

namespace Nilva.Tests.MiniGame;

public sealed class SceneSmokeTests
{
    [Fact]
    public void The_scene_loads()
    {
        using var game = new TestGame();
        GameContent.Install(game.Host.Engine);
        game.Host.Engine.Scenes.Load("MiniGame");
        game.Host.Step(30);
        Assert.NotNull(game.Host.Find<MiniGamePresenter>());
    }
}
