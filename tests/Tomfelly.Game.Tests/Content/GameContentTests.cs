using Nilva.Content;
using Nilva.Tests.Support;
using Xunit;

namespace Tomfelly.Game.Tests.Content;

public sealed class GameContentTests
{
    [Fact]
    public void First_scene_loads_and_draws_headless()
    {
        // With the shipped pass text: without it the tables do not open and the start stops.
        using var game = new TestGame();
        var host = game.Host;
        GameContent.Install(host.Engine);
        host.Engine.Scenes.Load(GameContent.FirstScene);
        host.Step(3);
        Assert.Equal(GameContent.FirstScene, host.Engine.Scenes.ActiveScene);
        Assert.NotEmpty(host.Graphics.Draws);
    }
}
