/*
 * Checks feeding by picture and by state. The first test runs the home scene, turns a unit to the
 * camera, spawns a food and moves its root towards the mouth frame by frame, counting eaten and
 * loosened pieces until it stops the clock just after a bite. The second renders the scene from
 * FoodLineupScene and checks the foods collected in its handles. Values gathered in the frame
 * callback are asserted after the run.
 */
using System.Numerics;
using Nilva;
using Nilva.Content;
using Nilva.Home.Unit;
using Tomfelly.Desktop.Tests.Creatures;
using Tomfelly.Engine.Core;
using Xunit;

namespace Tomfelly.Desktop.Tests.Feed;

public sealed class FeedingScreenshotTests
{
    private const int Setup = 90;
    /// <summary>
    /// With Setup at 90 this is frame 162, when the food jumps onto the mouth; the run lasts 90
    /// frames more, to 252, which leaves time for the bite.
    /// </summary>
    private const int Snap = Setup + 72;

    // The unit faces the camera at once and bites once the food is on its snout; a few frames after the first
    // bite the game is paused, so the picture shows it mid-bite with the loosened pieces in the air.
    [Theory]
    [InlineData(FeedType.Tomato)]
    [InlineData(FeedType.Corn)]
    public void A_piglet_bites_into_a_food_dragged_to_its_snout(FeedType type)
    {
        HomeUnitView? unit = null;
        FeedView? feed = null;
        int eaten = 0, loose = 0, firstBite = 0;
        var held = false;
        long bitten = 0;
        var image = DesktopHarness.Screenshot("feeding-" + FeedLoader.GetPath(type), e =>
            {
                GameContent.Install(e);
                HomeHerd.AddTo(Nilva.TimeProvider.UnixTimeNow, 1);
            }, GameContent.HomeScene, frames: Snap + 90,
            beforeFrame: (e, frame) =>
            {
                // Returns on frames before the home scene has its managers. They must exist by
                // frame 30, because the unit is picked on that frame only.
                if (GameService.UnitManager is not { } m || GameService.FeedManager is not { } feeds) return;
                if (frame == 30)
                {
                    unit = m.AllUnit[0];
                    unit.ChangePettingState();
                    GameService.CameraController!.ActivateFeedCamera(unit.View.Object);
                }
                if (unit == null) return;
                var camera = GameService.CameraController!.WorldCamera!.Transform;
                if (frame == Setup)
                {
                    // The height difference is dropped below, so the unit turns about the vertical
                    // axis and stays level even though the camera is higher or lower.
                    var toCamera = camera.Position - unit.View.Transform.Position;
                    unit.View.Transform.Rotation = Transform.LookRotation(new Vector3(toCamera.X, 0, toCamera.Z), Vector3.UnitY);
                    feeds.RepositionFeedPlane(unit.View);
                    unit.ChangeState(unit.StateCache.GetOrCreateRotateToCamera(unit));
                    feeds.DeleteFeed();
                    feed = feeds.SpawnFeed(type);
                }
                // The first frames after the setup, up to 95, are left alone. Once the time scale
                // is 0 nothing is moved or counted, so the totals keep their last values.
                if (frame <= Setup + 5 || feed == null || e.Time.TimeScale == 0) return;
                // A bite first seen on frame 170 is counted up to 174, and the game is paused on
                // 175.
                if (bitten > 0 && frame >= bitten + 5)
                {
                    e.Time.TimeScale = 0;
                    return;
                }
                // The finger brings the food down before the snout, then onto it.
                var plane = feeds.FeedPlane.Transform;
                var mouth = unit.View.Mouth!.Center;
                // Drops the mouth onto the feed plane by removing its distance along the plane's
                // normal: a mouth 0.2 in front along Forward is moved back by 0.2.
                var goal = mouth - (Vector3.Dot(mouth - plane.Position, plane.Forward) * plane.Forward);
                if (frame < Snap) goal += new Vector3(0, 0.3f, 0);
                var root = feeds.FeedRoot.Transform;
                // Each frame covers a tenth of the way left. Over frames 96 to 161 that leaves
                // about a thousandth of the first distance if the goal stays still.
                root.Position = frame >= Snap ? goal : Vector3.Lerp(root.Position, goal, 0.1f);
                eaten = feed.Fragments.Count(f => !f.IsVisible);
                loose = feed.Fragments.Count(f => f.IsDecomposed && f.IsVisible);
                held = feeds.Feed == feed;
                // Latches only the first bite, so later bites raise eaten but not firstBite.
                if (eaten > 0 && bitten == 0)
                {
                    bitten = frame;
                    firstBite = eaten;
                }
            });
        Assert.NotNull(feed);
        Assert.IsType<UnitStateEating>(unit!.CurrentState);
        Assert.True(held, "the food was gone before the picture");
        // One bite eats at most nine pieces; a slow frame may let a chained bite in before the pause.
        Assert.InRange(firstBite, 1, 9);
        // The upper bound demands at least one piece left, so the picture cannot show a food eaten
        // up.
        Assert.InRange(eaten, firstBite, feed!.TotalFragmentCount - 1);
        Assert.InRange(loose, 0, 6);
        Assert.True(DesktopHarness.DistinctColours(image) > 150, "the feeding looks flat");
    }

    [Fact]
    public void The_ten_foods_whole_and_bitten()
    {
        var handles = new FoodLineupScene.Handles();
        var image = DesktopHarness.Screenshot("feed-lineup", e => FoodLineupScene.Install(e, handles), FoodLineupScene.Name, frames: 20);
        // Also proves that the scene was built; the check on the bitten foods would pass on an
        // empty list.
        Assert.Equal(10, handles.Whole.Count);
        Assert.All(handles.Bitten, f => Assert.Contains(f.Fragments, p => !p.IsVisible));
        Assert.True(DesktopHarness.DistinctColours(image) > 150, "the foods look flat");
    }
}
