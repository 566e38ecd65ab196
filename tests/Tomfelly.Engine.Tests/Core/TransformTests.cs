/*
 * Checks how transforms combine with a parent, how Euler angles in degrees turn the forward axis,
 * and how LookAt aims an object. Forward is +Z and up is +Y. Results are compared by distance, as
 * the rotations leave small rounding errors.
 */
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Tomfelly.Engine.Tests.Core;

public sealed class TransformTests
{
    [Fact]
    public void Child_world_pose_follows_parent_and_reparenting_keeps_what_is_asked()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(1, 0, 0);
        parent.Transform.LocalRotation = Transform.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The scale turns (0, 0, 1) into (0, 0, 2), the 90 degree yaw turns that into (2, 0, 0),
        // and the parent's position adds 1.
        AssertNear(new Vector3(3, 0, 0), child.Transform.Position);

        child.SetParent(null, keepWorldPose: true);
        AssertNear(new Vector3(3, 0, 0), child.Transform.Position);
        // Detaching stored the world position (3, 0, 0) as the local one. Reattaching without
        // keeping the pose leaves those local values alone, so the child moves in the world.
        child.SetParent(parent, keepWorldPose: false);
        AssertNear(new Vector3(3, 0, 0), child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_forward_like_the_scene_expects(float x, float y, float z, float fx, float fy, float fz)
    {
        var q = Transform.Euler(x, y, z);
        AssertNear(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, q));
        // Compares turned vectors and not angles, since different angles can mean the same
        // rotation: (0, 180, 0) equals (180, 0, 180).
        var back = Transform.Euler(Transform.ToEuler(q));
        AssertNear(Vector3.Transform(Vector3.UnitZ, q), Vector3.Transform(Vector3.UnitZ, back));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_with_up_kept()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("o");
        o.Transform.Position = new Vector3(0, 1, 0);
        o.Transform.LookAt(new Vector3(5, 1, 5));
        AssertNear(Vector3.Normalize(new Vector3(1, 0, 1)), o.Transform.Forward);
        AssertNear(Vector3.UnitY, o.Transform.Up);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
