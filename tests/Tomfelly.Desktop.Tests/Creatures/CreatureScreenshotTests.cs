using Xunit;

namespace Tomfelly.Desktop.Tests.Creatures;

public sealed class CreatureScreenshotTests
{
    [Fact]
    public void Four_bodies_with_accessories_and_dirt_render_in_colour()
    {
        var handles = new BodyLineupScene.Handles();
        var image = DesktopHarness.Screenshot("creatures-lineup", e => BodyLineupScene.Install(e, handles), BodyLineupScene.Name, frames: 50);
        Assert.Equal(4, handles.Bodies.Count);
        Assert.True(DesktopHarness.DistinctColours(image) > 150, "the bodies look flat");
    }
}
