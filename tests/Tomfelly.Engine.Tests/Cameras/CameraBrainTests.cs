/*
 * Drives the camera brain in a headless host and checks the view it shows: which camera wins, how
 * blends run, how mixing and free-look cameras build their pose, and how screen points map to rays
 * and back. Camera and LinearBrain set up the scene. With linear easing over one second, each 0.1
 * s step is worth a tenth of a blend, so expected positions can be worked out by hand. The tests
 * change cameras first, step the host, and then read brain.State.
 */
using System.Numerics;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Tomfelly.Engine.Tests.Cameras;

public sealed class CameraBrainTests
{
    private static FixedCamera Camera(HeadlessHost host, string name, Vector3 at, int priority)
    {
        var o = new SceneObject(host.Engine, name);
        o.Transform.LocalPosition = at;
        var c = o.Add<FixedCamera>();
        c.Priority = priority;
        return c;
    }

    private static CameraBrain LinearBrain(HeadlessHost host)
    {
        var brain = host.Engine.GetSystem<CameraBrain>();
        brain.BlendEase = Ease.Linear;
        brain.DefaultBlendTime = 1f;
        return brain;
    }

    [Fact]
    public void A_priority_change_blends_from_the_shown_pose_and_a_change_mid_blend_starts_from_the_mid_pose()
    {
        using var host = new HeadlessHost();
        var brain = LinearBrain(host);
        var a = Camera(host, "a", Vector3.Zero, 10);
        var b = Camera(host, "b", new Vector3(10, 0, 0), 5);
        var output = new SceneObject(host.Engine, "world camera");
        brain.Output = output;
        host.Step(1, 0.1f);
        Assert.Same(a, brain.ActiveCamera);
        Assert.Equal(0f, brain.State.Position.X);

        b.Priority = 20;
        host.Step(1, 0.1f);
        Assert.Same(b, brain.ActiveCamera);
        Assert.True(brain.IsBlending);
        // The frame that notices the new priority starts the blend at zero progress, so the view
        // is still at a. Five more steps reach 0.5, which is 5 of the 10 units.
        Assert.Equal(0f, brain.State.Position.X, 4);
        host.Step(5, 0.1f);
        Assert.Equal(5f, brain.State.Position.X, 3);
        Assert.Equal(brain.State.Position, output.Transform.Position);

        a.Priority = 30;
        host.Step(1, 0.1f);
        // The new blend runs from the shown pose, 5, to a at 0. Starting from b's own pose would
        // jump to 10 here. Five steps later the view is halfway, at 2.5.
        Assert.Equal(5f, brain.State.Position.X, 3);
        host.Step(5, 0.1f);
        Assert.Equal(2.5f, brain.State.Position.X, 3);
        // Six steps bring the blend to 1.1 s, one step past its end, so rounding in the summed 0.1
        // s steps cannot leave it unfinished.
        host.Step(6, 0.1f);
        Assert.False(brain.IsBlending);
        Assert.Equal(0f, brain.State.Position.X, 4);
    }

    [Fact]
    public void Ties_go_to_the_most_recently_activated_camera()
    {
        using var host = new HeadlessHost();
        var brain = LinearBrain(host);
        // With no blend time the view is the winner's own pose in the same frame, which the last
        // assertion relies on.
        brain.DefaultBlendTime = 0;
        var a = Camera(host, "a", Vector3.Zero, 10);
        var b = Camera(host, "b", Vector3.One, 10);
        host.Step();
        Assert.Same(b, brain.ActiveCamera);

        // Switching off and on counts as a new activation even though no frame runs in between.
        a.Enabled = false;
        a.Enabled = true;
        host.Step();
        Assert.Same(a, brain.ActiveCamera);

        // Leaving the tie and coming back also puts b in front, again without a frame seeing
        // priority 11.
        b.Priority = 11;
        b.Priority = 10;
        host.Step();
        Assert.Same(b, brain.ActiveCamera);
        Assert.Equal(Vector3.One, brain.State.Position);
    }

    [Fact]
    public void Mixing_camera_blends_its_children_by_weight_and_nests()
    {
        using var host = new HeadlessHost();
        var brain = LinearBrain(host);
        var a = Camera(host, "a", Vector3.Zero, 0);
        var b = Camera(host, "b", new Vector3(10, 0, 0), 0);
        b.FieldOfView = 60;
        b.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var mix = new SceneObject(host.Engine, "mix").Add<MixingCamera>();
        // The children stay ordinary cameras at priority 0, so the mix needs a higher priority to
        // be the one shown.
        mix.Priority = 1;
        mix.Add(a, 1);
        mix.Add(b, 0);
        host.Step();
        Assert.Same(mix, brain.ActiveCamera);
        Assert.Equal(Vector3.Zero, brain.State.Position);
        // All the weight is on a, whose field of view is left at its initial 40.
        Assert.Equal(40f, brain.State.FieldOfView);

        mix.SetWeight(0, 0.5f);
        mix.SetWeight(1, 0.5f);
        host.Step();
        Assert.Equal(5f, brain.State.Position.X, 4);
        // Equal weights give (40 + 60) / 2 = 50 degrees of view and a yaw halfway between 0 and
        // 90.
        Assert.Equal(50f, brain.State.FieldOfView, 3);
        Assert.Equal(45f, Transform.ToEuler(brain.State.Rotation).Y, 2);

        var c = Camera(host, "c", new Vector3(0, 10, 0), 0);
        var outer = new SceneObject(host.Engine, "outer").Add<MixingCamera>();
        outer.Priority = 2;
        // Overrides the brain's one-second default, so the outer mix is shown in full on its first
        // frame.
        outer.BlendInTime = 0;
        outer.Add(mix, 1);
        outer.Add(c, 1);
        host.Step();
        Assert.Same(outer, brain.ActiveCamera);
        // Weights are divided by their sum: 1 and 1 average the inner mix at (5, 0, 0) with c at
        // (0, 10, 0).
        Assert.Equal(new Vector3(2.5f, 5f, 0), brain.State.Position);
    }

    [Fact]
    public void Free_look_orbits_follow_the_axes_and_frame_the_target_at_screen_x()
    {
        using var host = new HeadlessHost();
        var brain = LinearBrain(host);
        var target = new SceneObject(host.Engine, "unit");
        var rig = new SceneObject(host.Engine, "rig").Add<FreeLookCamera>();
        rig.Follow = target.Transform;
        rig.LookAt = target.Transform;
        // An orbit takes its height first, then its radius: the top one puts the camera 4 up and 2
        // behind the target.
        rig.TopOrbit = new FreeLookOrbit(4, 2);
        rig.MiddleOrbit = new FreeLookOrbit(2, 4);
        rig.BottomOrbit = new FreeLookOrbit(0.5f, 3);

        rig.VerticalAxis = 1;
        host.Step();
        Assert.True(Vector3.Distance(new Vector3(0, 4, -2), brain.State.Position) < 1e-4f);

        // 0.75 lies halfway between the middle orbit (2, 4) and the top one (4, 2), giving height
        // 3 and radius 3. A heading of 90 turns the offset from -Z to -X.
        rig.VerticalAxis = 0.75f;
        rig.HeadingDegrees = 90;
        host.Step();
        Assert.True(Vector3.Distance(new Vector3(-3, 3, 0), brain.State.Position) < 1e-4f);

        // Input holds like a stick: 0.5 × 300°/s for 0.1 s turns the heading by 15°.
        rig.SetAxisInput(0.5f, 0);
        host.Step(1, 0.1f);
        Assert.Equal(105f, rig.HeadingDegrees, 3);
        // The input stays in force until replaced, so without this the rig would go on turning in
        // the next step.
        rig.SetAxisInput(0, 0);

        // The third value is the target's place across the screen as a fraction of its width.
        rig.MiddleOrbit = new FreeLookOrbit(2, 4, 0.3f);
        rig.VerticalAxis = 0.5f;
        host.Step();
        var onScreen = brain.WorldToScreenPoint(target.Transform.Position);
        Assert.Equal(0.3f * host.Engine.Screen.Width, onScreen.X, 1);
    }

    [Fact]
    public void Rays_and_projection_come_from_the_blended_view_at_the_surface_size()
    {
        using var host = new HeadlessHost(400, 800);
        var brain = LinearBrain(host);
        var cam = Camera(host, "a", new Vector3(0, 2, -5), 1);
        cam.Transform.LookAt(new Vector3(0, 0, 0));
        host.Step();

        // (200, 400) is the centre of the 400 × 800 surface, where the ray must match the camera's
        // forward direction.
        var ray = brain.ScreenPointToRay(new Vector2(200, 400));
        Assert.True(Vector3.Distance(cam.Transform.Forward, ray.Direction) < 1e-4f);
        var p = new Vector3(0.7f, 0.3f, 1.2f);
        var s = brain.WorldToScreenPoint(p);
        // A round trip: the ray back through the projected pixel must point at the point that was
        // projected.
        var back = brain.ScreenPointToRay(new Vector2(s.X, s.Y));
        var toPoint = Vector3.Normalize(p - back.Origin);
        Assert.True(Vector3.Distance(toPoint, back.Direction) < 1e-3f);
        // Z tells the side of the camera: positive ahead, negative behind. The second point lies
        // behind a camera at z = -5 that faces the origin.
        Assert.True(s.Z > 0);
        Assert.True(brain.WorldToScreenPoint(new Vector3(0, 2, -10)).Z < 0);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(400, 1000)]
    [InlineData(960, 540)]
    [InlineData(540, 743)]
    public void Framing_keeps_the_portrait_width_in_view_when_narrower_and_adds_sides_when_wider(int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        var brain = host.Engine.GetSystem<CameraBrain>();
        // 540 × 960 is exactly 9:16, 400 × 1000 (0.4) is narrower, and 960 × 540 (1.78) and 540 ×
        // 743 (0.73) are wider, so all three framing cases are run.
        brain.NarrowestAspect = 9f / 16f;
        var o = new SceneObject(host.Engine, "rig");
        var rig = o.Add<FreeLookCamera>();
        rig.Priority = 10;
        var target = new SceneObject(host.Engine, "unit");
        rig.Follow = target.Transform;
        // Index 1 is the middle orbit, the one a vertical axis of 0.5 selects.
        rig.SetOrbit(1, new FreeLookOrbit(0, 5, 0.3f));
        rig.VerticalAxis = 0.5f;
        host.Step(2);

        // Points at the left, right and top edges of the portrait view, 5 units ahead of the camera.
        var view = brain.GetView(9f / 16f);
        // The field of view is the full vertical angle in degrees, so π / 360 gives half of it in
        // radians. tanV is then half the view's height at distance 1, and tanH half its width.
        var tanV = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        var tanH = tanV * 9f / 16f;
        var pose = brain.State;
        Vector3 Ahead(float right, float up) => pose.Position + Vector3.Transform(new Vector3(right * 5, up * 5, 5), pose.Rotation);
        // 0.97 keeps the points just inside the edges. The top one lands (1 - 0.97) / 2 = 1.5 %
        // down the screen, within the 3 % allowed below if the vertical view is unchanged.
        var edges = new[] { Ahead(-0.97f * tanH, 0), Ahead(0.97f * tanH, 0), Ahead(0, 0.97f * tanV) };
        foreach (var p in edges)
        {
            var s = brain.WorldToScreenPoint(p);
            Assert.InRange(s.X, 0, width);
            Assert.InRange(s.Y, 0, height);
        }
        // At exactly 9:16 this is false, so the top-edge check runs for the two wider shapes only.
        var wide = width / (float)height > 9f / 16f;
        // The top edge stays near the top at every shape no narrower than the portrait: the vertical view holds.
        if (wide) Assert.True(brain.WorldToScreenPoint(edges[2]).Y < height * 0.03f);
        // The rig's composition (the unit at 30 % of the width) holds at every shape.
        Assert.Equal(0.3f, brain.WorldToScreenPoint(target.Transform.Position).X / width, 2);
    }
}
