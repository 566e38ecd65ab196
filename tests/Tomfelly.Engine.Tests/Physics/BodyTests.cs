/*
 * Checks how loose pieces fall and how swimmers move, by stepping the physics world by hand. A
 * test builds its own HeadlessHost, adds scene objects with a GravityBody or SwimmerBody, sets
 * their values, and then advances time through PhysicsWorld.Step or the host's own stepping.
 * Results are read back from the transforms, since that is where the bodies leave them.
 */
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Physics;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Tomfelly.Engine.Tests.Physics;

public sealed class BodyTests
{
    [Theory]
    [InlineData(1.2f, 0f, 0.05f)]
    [InlineData(3f, 2.5f, 0.08f)]
    [InlineData(0.4f, -1f, 0.1f)]
    public void A_dropped_piece_comes_to_rest_on_the_ground(float height, float sideways, float radius)
    {
        using var host = new HeadlessHost();
        var o = new SceneObject(host.Engine, "piece");
        o.Transform.LocalPosition = new Vector3(0, height, 0);
        var body = o.Add<GravityBody>();
        body.Radius = radius;
        body.Velocity = new Vector3(sideways, 0, 0);
        var world = host.Engine.GetSystem<PhysicsWorld>();

        var steps = 0;
        // The cap of 500 steps, 10 seconds of simulated time, makes a piece that never settles
        // fail the asserts below instead of hanging the run.
        while (!body.IsResting && steps < 500)
        {
            world.Step(0.02f);
            steps++;
        }

        Assert.True(body.IsResting, "the piece never settled");
        // 300 steps of 0.02 are 6 seconds, a tighter bound than the loop's own, so slow settling
        // fails too.
        Assert.True(steps < 300, $"took {steps} steps");
        Assert.InRange(o.Transform.Position.Y, 0f, 0.1f);
        // A NaN or infinite position would come from a bad contact or friction calculation with
        // sideways speed.
        Assert.True(float.IsFinite(o.Transform.Position.X));
    }

    [Fact]
    public void Loosening_keeps_the_world_pose_and_the_fixed_step_moves_it()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject(host.Engine, "food");
        parent.Transform.LocalPosition = new Vector3(1, 0.8f, 2);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var piece = new SceneObject(host.Engine, "piece", parent);
        piece.Transform.LocalPosition = new Vector3(0, 0, 0.3f);
        // Taken while the piece still hangs under the moved and turned parent, so it already
        // includes both.
        var before = piece.Transform.Position;

        GravityBody.Loosen(piece);

        Assert.Null(piece.Parent);
        Assert.True(Vector3.Distance(before, piece.Transform.Position) < 1e-5f);
        // Here the host's frames drive the physics, which shows that a loosened piece falls
        // without a direct call to Step.
        host.Step(30);
        Assert.True(piece.Transform.Position.Y < before.Y);
    }

    [Fact]
    public void Swimmers_apply_the_last_move_at_the_fixed_step_and_part_by_inverse_mass()
    {
        using var host = new HeadlessHost();
        SwimmerBody Swimmer(string name, float x, float mass)
        {
            var o = new SceneObject(host.Engine, name);
            o.Transform.LocalPosition = new Vector3(x, 0.3f, 0);
            var b = o.Add<SwimmerBody>();
            b.Mass = mass;
            b.Radius = 0.5f;
            return b;
        }
        var light = Swimmer("light", -2, 1);
        var heavy = Swimmer("heavy", 2, 3);
        var world = host.Engine.GetSystem<PhysicsWorld>();

        // The second target replaces this one before any step runs, and the height of 9 is dropped
        // in both.
        light.MovePosition(new Vector3(-5, 9, 0));
        light.MovePosition(new Vector3(-0.2f, 9, 0));
        heavy.MovePosition(new Vector3(0.2f, 0, 0));
        // MovePosition only records a target; the transform stays at its start until the world
        // steps.
        Assert.Equal(-2f, light.Transform.Position.X);
        world.Step(0.02f);

        // 0.6 of overlap shared 3 : 1, the light one moving three times as far; heights never change.
        Assert.Equal(-0.2f - 0.45f, light.Transform.Position.X, 4);
        Assert.Equal(0.2f + 0.15f, heavy.Transform.Position.X, 4);
        Assert.Equal(0.3f, light.Transform.Position.Y);
        Assert.False(light.HasPendingMove);
    }

    [Fact]
    public void Swimmers_stay_inside_their_area()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject(host.Engine, "s");
        var b = o.Add<SwimmerBody>();
        b.Radius = 0.5f;
        b.Area = SwimArea.Circle(Vector3.Zero, 3);
        b.MovePosition(new Vector3(10, 0, 0));
        host.Engine.GetSystem<PhysicsWorld>().Step(0.02f);
        // The body's whole circle must fit, so its centre stops at 3 - 0.5 = 2.5.
        Assert.Equal(2.5f, o.Transform.Position.X, 4);

        b.Area = SwimArea.Rect(Vector3.Zero, new Vector2(2, 1));
        b.MovePosition(new Vector3(-4, 0, 4));
        host.Engine.GetSystem<PhysicsWorld>().Step(0.02f);
        // The size holds half extents: less the radius they leave 2 - 0.5 = 1.5 in X and 1 - 0.5 =
        // 0.5 in Z, each axis clamped by itself.
        Assert.Equal(new Vector3(-1.5f, 0, 0.5f), o.Transform.Position);
    }
}
