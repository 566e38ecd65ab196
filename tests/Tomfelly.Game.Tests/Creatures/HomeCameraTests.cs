/*
 * Checks the home camera controller in a meadow without the home screen: which camera leads by
 * priority, how framing a unit off centre moves a rig's orbits over time, and how drag input
 * becomes an axis value. Most tests call Cameras, which loads the scene, steps once and returns
 * the controller, and then step the world by chosen frame times. The controller and the units are
 * reached through static GameService members, so anything the scene reads while loading has to be
 * in place before that call.
 */
using System.Numerics;
using Nilva.Content.Home;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Nilva.Tests.Creatures;

public sealed class HomeCameraTests
{
    private static HomeCameraController Cameras(CreatureWorld world)
    {
        // The scene's builder instantiates the home world by its path, so that content is
        // registered before the load. The controller is read only after a step.
        HomeWorld.Register(world.Engine);
        world.Engine.Scenes.Register("Home", HerdScene.Build);
        world.Engine.Scenes.Load("Home");
        world.Step();
        return GameService.CameraController!;
    }

    [Fact]
    public void Petting_alternates_the_two_rigs_and_feeding_hands_back_to_the_same_rig()
    {
        using var world = new CreatureWorld();
        var c = Cameras(world);
        var brain = world.Engine.GetSystem<CameraBrain>();
        Assert.Same(c.DefaultCamera, brain.ActiveCamera);
        var (a, b, d) = (new SceneObject(world.Engine, "a"), new SceneObject(world.Engine, "b"), new SceneObject(world.Engine, "c"));
        // Passing true moves on to the other rig, so three activations give the first, the second
        // and the first again. The camera in use holds priority 100 and the others drop to 10.
        var first = c.ActivateFreeLookCamera(a, true)!;
        var second = c.ActivateFreeLookCamera(b, true)!;
        var third = c.ActivateFreeLookCamera(d, true)!;
        Assert.NotSame(first, second);
        Assert.Same(first, third);
        Assert.Equal((100, 10, 10), (third.Priority, second.Priority, c.DefaultCamera!.Priority));
        Assert.Same(d.Transform, third.LookAt);

        c.ActivateFeedCamera(d);
        Assert.Equal((100, 10), (c.FeedCamera!.Priority, third.Priority));
        // Passing false keeps the current rig: the call returns the third activation's rig and
        // raises it back over the feed camera.
        Assert.Same(third, c.ActivateFreeLookCamera(d, false));
        Assert.Equal((10, 100), (c.FeedCamera.Priority, third.Priority));
        // Called twice on purpose: the repeat must leave the priorities as they are.
        c.ActivateDefaultCamera();
        c.ActivateDefaultCamera();
        Assert.Equal((100, 10), (c.DefaultCamera.Priority, third.Priority));
        world.Step(3);
        Assert.Same(c.DefaultCamera, brain.ActiveCamera);
    }

    [Fact]
    public void Framing_glides_over_a_fifth_of_a_second_and_a_second_change_starts_where_the_first_got_to()
    {
        using var world = new CreatureWorld();
        var c = Cameras(world);
        // This must leave no trace: the rig activated afterwards still starts with its three
        // orbits at 0.5.
        c.UpdateFreeLookHorizontalCenterRatio(0.3f); // no rig in use yet
        world.Step(20);
        var rig = c.ActivateFreeLookCamera(new SceneObject(world.Engine, "u"), true)!;
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(0.5f, rig.GetOrbit(i).ScreenX));

        c.UpdateFreeLookHorizontalCenterRatio(0.3f);
        // The call only starts the glide; the value moves when the world steps. Two frames of 0.05
        // s are half of the 0.2 s, so 0.5 has gone to about 0.4 on its way to 0.3.
        Assert.Equal(0.5f, rig.MiddleOrbit.ScreenX);
        world.Step(1, 0.05f);
        world.Step(1, 0.05f);
        var reached = rig.MiddleOrbit.ScreenX;
        Assert.InRange(reached, 0.39f, 0.41f); // halfway after 0.1 s
        c.UpdateFreeLookHorizontalCenterRatioToDefault();
        Assert.Equal(reached, rig.MiddleOrbit.ScreenX);
        // Six frames make 0.3 s, longer than the glide, so the value must have landed exactly on
        // its target.
        world.Step(6, 0.05f);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(0.5f, rig.GetOrbit(i).ScreenX));
        c.UpdateFreeLookHorizontalCenterRatio(0.3f);
        world.Step(6, 0.05f);
        Assert.Equal(0.3f, rig.TopOrbit.ScreenX);
    }

    [Fact]
    public void Framing_off_centre_backs_the_rig_off_and_framing_back_restores_its_orbits()
    {
        using var world = new CreatureWorld();
        var c = Cameras(world);
        var rig = c.ActivateFreeLookCamera(new SceneObject(world.Engine, "u"), true)!;
        // The orbits before any framing, the base for the comparisons below.
        var centred = Enumerable.Range(0, 3).Select(rig.GetOrbit).ToArray();

        c.UpdateFreeLookHorizontalCenterRatio(0.3f);
        world.Step(2, 0.05f);
        // The back-off must apply to the centred orbits and not to those already enlarged: with a
        // factor of 1.6, a radius of 10 ends at 16 however often the glide is restarted.
        c.UpdateFreeLookHorizontalCenterRatio(0.3f); // restarted half way
        world.Step(6, 0.05f);
        var back = HomeCameraController.BackOff(0.3f);
        Assert.True(back > 1.5f, "a unit at 0.3 of the width needs the camera well back to stay whole");
        Assert.All(Enumerable.Range(0, 3), i =>
        {
            Assert.Equal(centred[i].Radius * back, rig.GetOrbit(i).Radius, 4);
            Assert.Equal(centred[i].Height * back, rig.GetOrbit(i).Height, 4);
        });

        c.UpdateFreeLookHorizontalCenterRatioToDefault();
        world.Step(1, 0.05f);
        Assert.InRange(rig.MiddleOrbit.Radius, centred[1].Radius, centred[1].Radius * back);
        world.Step(6, 0.05f);
        // Height and radius are rounded because gliding out and back can leave a tiny float error;
        // the rest of the orbit has to match exactly.
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(centred[i], rig.GetOrbit(i) with
        {
            Height = MathF.Round(rig.GetOrbit(i).Height, 4),
            Radius = MathF.Round(rig.GetOrbit(i).Radius, 4),
        }));
    }

    /// <summary>
    /// A result of 1 means no backing off. For 0.3 in portrait the range brackets 0.5 / 0.3, about
    /// 1.67: half the width over the distance left to the nearer edge.
    /// </summary>
    [Theory]
    // Portrait: the nearer edge binds, the further off centre the further back.
    [InlineData(0.3f, 9f / 16f, 1.6f, 1.7f)]
    [InlineData(0.3f, 0.5f, 1.6f, 1.7f)]
    // A wide window shows the unit narrow already: at 0.3 it fits without backing off, and only a unit
    // near the edge needs a little.
    [InlineData(0.3f, 16f / 9f, 1f, 1f)]
    [InlineData(0.1f, 16f / 9f, 1.05f, 1.06f)]
    [InlineData(0.5f, 16f / 9f, 1f, 1f)]
    public void Backing_off_for_an_off_centre_unit_follows_the_screen_shape(float screenX, float aspect, float min, float max) =>
        Assert.InRange(HomeCameraController.BackOff(screenX, aspect), min, max);

    [Fact]
    public void Drag_input_is_centimetres_over_the_maximum_and_stops_on_release()
    {
        using var world = new CreatureWorld();
        var look = new SceneObject(world.Engine, "look").Add<CharacterLookCamera>();
        var oneCm = InputUtility.CalcCentimeterToPixels(1f) * DeviceOptimizer.ResolutionScale;
        var e = new PointerEventData();
        // Reflection sets the delta, so the test can state a drag of exactly one centimetre
        // without driving a pointer.
        typeof(PointerEventData).GetProperty(nameof(PointerEventData.Delta))!.SetValue(e, new Vector2(oneCm, 0));
        look.OnDrag(e);
        // One centimetre reads as 0.5, which puts full input at two. The vertical axis stays at 0
        // because the drag had no vertical part, and so does an axis name the component doesn't
        // serve.
        Assert.Equal(0.5f, look.OnUpdateAxisInput(CharacterLookCamera.AxisX), 3);
        Assert.Equal(0f, look.OnUpdateAxisInput(CharacterLookCamera.AxisY));
        Assert.Equal(0f, look.OnUpdateAxisInput("Mouse X"));
        Assert.Equal(0.5f, CharacterLookCamera.InputAxisProvider!(CharacterLookCamera.AxisX), 3);
        look.OnPointerUp(e);
        Assert.Equal(0f, look.OnUpdateAxisInput(CharacterLookCamera.AxisX));
    }

    [Fact]
    public void The_petting_rig_films_the_unit_from_the_front()
    {
        using var world = new CreatureWorld();
        var area = UserData.Instance.GetCurrentArea()!;
        // Added before the scene loads, because the loader hands the area's units to GameService
        // when it awakes.
        area.AddUnit(MiniHome.Unit(UnitPersonality.Personality.Active, world.Game.Now));
        var c = Cameras(world);
        var unit = GameService.UnitManager!.AllUnit[0];
        unit.ChangePettingState();
        c.ActivateFreeLookCamera(unit.View.Object, true);
        // Gives the camera time to reach the petting rig before its position is read.
        world.StepSeconds(2f);
        var body = unit.View.Transform;
        var toCamera = Vector3.Normalize(c.WorldCamera!.Transform.Position - body.Position);
        // Both vectors have unit length, so the dot product is the cosine of the angle between
        // them: above 0.5 the camera is within 60 degrees of where the body faces.
        Assert.True(Vector3.Dot(toCamera, body.Forward) > 0.5f, $"camera at {c.WorldCamera.Transform.Position}, body at {body.Position} facing {body.Forward}");
    }
}
