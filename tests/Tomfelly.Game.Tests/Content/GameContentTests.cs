using Nilva.Content;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Tomfelly.Game.Tests.Content;

public sealed class GameContentTests
{
    [Fact]
    public void First_scene_loads_and_draws_headless()
    {
        using var host = new HeadlessHost();
        GameContent.Install(host.Engine);
        host.Engine.Scenes.Load(GameContent.FirstScene);
        host.Step(3);
        Assert.Equal(GameContent.FirstScene, host.Engine.Scenes.ActiveScene);
        Assert.NotEmpty(host.Graphics.Draws);
    }
}
