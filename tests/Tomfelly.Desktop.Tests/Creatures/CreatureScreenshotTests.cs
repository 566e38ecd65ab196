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

    [Fact]
    public void The_four_dirt_stages_read_from_clean_to_muddy()
    {
        var handles = new BodyLineupScene.Handles();
        var image = DesktopHarness.Screenshot("creatures-dirt-stages", e => BodyLineupScene.Install(e, handles, [[], [], [], []]), BodyLineupScene.Name, frames: 30);
        Assert.True(DesktopHarness.DistinctColours(image) > 120, "the bodies look flat");
    }

    [Fact]
    public void Lying_side_sleeping_and_eating_poses()
    {
        var handles = new BodyLineupScene.Handles();
        BodyLineupScene.Pose[] poses =
        [
            new(Nilva.UnitAnimation.AnimationType.Lying, 0.3f, true),
            new(Nilva.UnitAnimation.AnimationType.SleepingSide, 0.3f, true),
            new(Nilva.UnitAnimation.AnimationType.EatStart, 0.5f, false),
            new(Nilva.UnitAnimation.AnimationType.Attack, 0.5f, false),
        ];
        var image = DesktopHarness.Screenshot("creatures-poses", e => BodyLineupScene.Install(e, handles, [[], [2], [], [7]], poses), BodyLineupScene.Name, frames: 30);
        Assert.True(handles.Bodies[0].Animation.Eye!.IsClosed());
        Assert.True(DesktopHarness.DistinctColours(image) > 120, "the bodies look flat");
    }
}
