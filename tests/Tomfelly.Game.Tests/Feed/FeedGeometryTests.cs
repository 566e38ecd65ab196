/*
 * Checks where food and its drag plane stand relative to camera and unit, and whether the mouth
 * can reach the food. FeedingRig supplies the scene; RepositionFeedPlane places the plane for the
 * unit's current position, and SpawnFeed then puts the food at the plane's start point. The tests
 * compare poses, collisions at the mouth and a physics ray with values computed here.
 */
using System.Numerics;
using Nilva.Content.Feed;
using Nilva.HomeEvent;
using R3;
using Tomfelly.Engine.Physics;
using Xunit;

namespace Nilva.Tests.Feed;

public sealed class FeedGeometryTests
{
    /// <summary>
    /// The list is read from the enum, so a new food type is tested without a change here.
    /// </summary>
    public static TheoryData<FeedType> Foods => [.. Enum.GetValues<FeedType>()];

    [Theory]
    [MemberData(nameof(Foods))]
    public void Every_food_appears_out_of_reach_and_reaches_the_mouth_when_dragged_before_it(FeedType type)
    {
        using var rig = new FeedingRig();
        FeedView? spawned = null;
        // The subscription has to exist before the spawn, or the event would be missed and spawned
        // would stay null.
        using var _ = GameService.EventDispatcher!.Register<FeedSpawn>().Subscribe(e => spawned = e.Feed);
        rig.Feeds.RepositionFeedPlane(rig.Unit.View);
        var feed = rig.Feeds.SpawnFeed(type)!;

        Assert.Same(feed, spawned);
        Assert.Same(feed, rig.Feeds.Feed);
        Assert.Equal(type, feed.FeedType);
        Assert.InRange(feed.TotalFragmentCount, 18, 75);
        Assert.Equal(rig.Feeds.FeedPlane.InitialFeedPos.Transform.Position, rig.Feeds.FeedRoot.Transform.Position);
        // Out of reach even with the head stretched toward it.
        rig.Unit.ChangeState(rig.Eating);
        // Three seconds give the head time to stretch, so the empty collision holds for its
        // furthest reach and not only for its resting pose.
        rig.World.StepSeconds(3f);
        Assert.Empty(rig.Unit.View.Mouth!.CheckCollision<FeedFragmentView>());
        Assert.Equal(UnitAnimation.AnimationType.Idle, rig.Eating.LastPlayedAnimation);

        // The head follows the food as it comes; a few frames of the drag let it settle.
        for (var i = 0; i < 20; i++)
        {
            rig.DragToMouth();
            rig.World.Step();
        }
        Assert.NotEmpty(rig.Unit.View.Mouth!.CheckCollision<FeedFragmentView>());
        // Every chunk lands with its centre under the height at which loosened pieces vanish.
        Assert.All(feed.Fragments, f => Assert.True(f._radius <= FeedFragmentView.VANISH_HEIGHT));
    }

    [Fact]
    public void The_plane_stands_between_camera_and_unit_and_a_ray_through_it_gives_the_drag_point()
    {
        using var rig = new FeedingRig();
        rig.Unit.View.Transform.Position = new Vector3(1, 0, 1);
        rig.Feeds.RepositionFeedPlane(rig.Unit.View);
        var plane = rig.Feeds.FeedPlane.Transform;
        var d = Vector3.Normalize(new Vector3(1, 0, 1) - new Vector3(FeedingRig.CameraAt.X, 0, FeedingRig.CameraAt.Z));
        // The distance is measured from the unit back toward the camera, in spite of the
        // constant's name. Heights are left out on both sides, so the plane stands upright at
        // ground level however high the camera is.
        var expected = new Vector3(1, 0, 1) - (d * FeedStage.DISTANCE_FROM_CAMERA);
        Assert.True(Vector3.Distance(expected, plane.Position) < 1e-4f);
        Assert.True(Vector3.Dot(plane.Forward, d) > 0.9999f);

        // One step lies between moving the plane and casting the ray, so that the physics world
        // works with the new pose.
        rig.World.Step();
        var target = plane.Position + new Vector3(0, 0.5f, 0);
        var ray = new WorldRay(rig.Camera.Transform.Position, Vector3.Normalize(target - rig.Camera.Transform.Position));
        var hits = new RaycastHit[8];
        var count = rig.World.Engine.GetSystem<PhysicsWorld>().RaycastAll(ray, 10f, LayerMask.FeedPlane, hits);
        Assert.True(count > 0);
        Assert.True(Vector3.Distance(target, hits[0].Point) < 0.02f);
    }

    [Fact]
    public void Straight_under_the_camera_the_plane_keeps_a_plain_pose_at_the_unit()
    {
        using var rig = new FeedingRig();
        // Camera and unit now differ only in height, so the level direction between them has zero
        // length. Normalising it would give NaN; the plane must take the identity rotation and the
        // unit's own position.
        rig.Unit.View.Transform.Position = new Vector3(FeedingRig.CameraAt.X, 0, FeedingRig.CameraAt.Z);
        rig.Feeds.RepositionFeedPlane(rig.Unit.View);
        Assert.Equal(Quaternion.Identity, rig.Feeds.FeedPlane.Transform.Rotation);
        Assert.Equal(new Vector3(FeedingRig.CameraAt.X, 0, FeedingRig.CameraAt.Z), rig.Feeds.FeedPlane.Transform.Position);
    }

    [Fact]
    public void An_unknown_food_type_is_served_as_an_egg_plant()
    {
        // The value 42 goes through the cast without an error because C# enums accept any number.
        // Both the path and the type of the spawned view have to fall back, so later code never
        // meets the unknown value.
        Assert.Equal("egg_plant", FeedLoader.GetPath((FeedType)42));
        using var rig = new FeedingRig();
        Assert.Equal(FeedType.EggPlant, rig.Feeds.SpawnFeed((FeedType)42)!.FeedType);
    }
}
