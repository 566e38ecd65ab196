/*
 * Renders the four-body lineup scene in a real window with varying outfits, dirt stages, looks,
 * poses and camera places. Each test passes a fresh Handles object to the scene, which fills it
 * while building, so the bodies can be examined after the run. The colour counts only tell a drawn
 * picture from a flat one; finer faults show in the saved screenshots.
 */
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
        // Four empty outfits leave the coats bare, and without a stages argument body i gets stage
        // i + 1, so 1 to 4 from left to right.
        var image = DesktopHarness.Screenshot("creatures-dirt-stages", e => BodyLineupScene.Install(e, handles, [[], [], [], []]), BodyLineupScene.Name, frames: 30);
        Assert.True(DesktopHarness.DistinctColours(image) > 120, "the bodies look flat");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_four_body_looks_differ_in_coat_at_a_dirt_stage(int stage)
    {
        var handles = new BodyLineupScene.Handles();
        // All four bodies share one stage, so any difference in coat comes from the look alone.
        var image = DesktopHarness.Screenshot("creatures-looks-" + stage, e => BodyLineupScene.Install(e, handles, [[], [], [], []], stages: [stage, stage, stage, stage], looks: [1, 2, 3, 4]),
            BodyLineupScene.Name, frames: 30);
        Assert.Equal([1, 2, 3, 4], handles.Bodies.Select(static b => b.Look!.Id));
        // Each look wears its own coat, not the first one's.
        Assert.Equal(4, handles.Coats.Where(static m => m != null).Distinct().Count());
        Assert.True(DesktopHarness.DistinctColours(image) > 120, "the bodies look flat");
    }

    [Theory]
    [InlineData("back", 0f, 1.9f, 3.6f)]
    [InlineData("side", 3.4f, 1.2f, 0.5f)]
    public void Head_and_back_accessories_from_behind_and_the_side(string view, float x, float y, float z)
    {
        var handles = new BodyLineupScene.Handles();
        // The default camera stands in front at z -3.1; the back view moves it to z 3.6, beyond
        // the rear row at z 0.95. The camera still aims at the herd from either place.
        var image = DesktopHarness.Screenshot("creatures-accessories-" + view, e => BodyLineupScene.Install(e, handles, [[1, 15], [2], [15, 7], [2, 15]], cameraAt: new System.Numerics.Vector3(x, y, z)),
            BodyLineupScene.Name, frames: 30);
        Assert.True(DesktopHarness.DistinctColours(image) > 120, "the bodies look flat");
    }

    [Fact]
    public void Lying_side_sleeping_and_eating_poses()
    {
        var handles = new BodyLineupScene.Handles();
        // One pose per body, in lineup order. The scene jumps to the given clip time and slows the
        // animation to 0.0001, so the picture hardly depends on how many frames are drawn.
        BodyLineupScene.Pose[] poses =
        [
            new(Nilva.UnitAnimation.AnimationType.Lying, 0.3f, true),
            new(Nilva.UnitAnimation.AnimationType.SleepingSide, 0.3f, true),
            new(Nilva.UnitAnimation.AnimationType.EatStart, 0.5f, false),
            new(Nilva.UnitAnimation.AnimationType.Attack, 0.5f, false),
        ];
        var image = DesktopHarness.Screenshot("creatures-poses", e => BodyLineupScene.Install(e, handles, [[], [2], [], [7]], poses), BodyLineupScene.Name, frames: 30);
        // Body 0 was asked to shut its eyes, and they must still be shut when the run ends.
        Assert.True(handles.Bodies[0].Animation.Eye!.IsClosed());
        Assert.True(DesktopHarness.DistinctColours(image) > 120, "the bodies look flat");
    }
}
