/*
 * Checks the hand that pets a unit: how it is created and hidden, the side it reaches in from, its
 * poke callbacks and how fast it turns. Each test loads the full home scene through Home and gets
 * the hand from ShowHand, since it does not exist before that call. The hand turns gradually and
 * plays over time, so the tests set a target or start a poke, step the world and only then look at
 * the result.
 */
using System.Numerics;
using Nilva.Content.Home;
using Tomfelly.Engine.Core;
using Xunit;

namespace Nilva.Tests.Creatures;

public sealed class PettingHandTests
{
    /// <summary>
    /// The step after the load must run before the service instance is read, because the scene
    /// brings it up.
    /// </summary>
    private static GameService Home(CreatureWorld world)
    {
        HomeWorld.Register(world.Engine);
        world.Engine.Scenes.Register("Home", HerdScene.Build);
        world.Engine.Scenes.Load("Home");
        world.Step();
        return GameService.Instance!;
    }

    [Fact]
    public void The_hand_is_made_once_shown_on_each_call_and_hidden_at_the_camera()
    {
        using var world = new CreatureWorld();
        var service = Home(world);
        Assert.Null(GameService.Hand);
        var hand = service.ShowHand()!;
        Assert.Same(hand, GameService.Hand);
        Assert.Same(GameService.Instance!._handRoot, hand.Object.Parent);
        service.HideHand();
        Assert.False(hand.Object.ActiveSelf);
        // A hidden hand is moved to the camera as well as switched off, so its next appearance
        // starts from there.
        Assert.Equal(GameService.CameraController!.WorldCamera!.Transform.Position, hand.Transform.Position);
        Assert.Same(hand, service.ShowHand());
        Assert.True(hand.Object.ActiveInHierarchy);
    }

    /// <summary>
    /// Each row gives the surface normal at the touched point and then the direction from that
    /// point to the viewer. Neither has unit length, so the test normalizes both.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f, 0f, 0.3f, -0.95f)] // the snout, facing a camera a little above
    [InlineData(0f, 1f, 0f, 0f, 0.5f, -0.85f)] // the top of the back
    [InlineData(0.7f, 0.7f, 0f, 0f, 0.4f, -0.9f)] // the upper flank
    public void The_hand_reaches_in_from_above_and_the_viewers_side_never_along_the_line_of_sight(float nx, float ny, float nz, float vx, float vy, float vz)
    {
        using var world = new CreatureWorld();
        var hand = Home(world).ShowHand()!;
        var touched = new Vector3(0, 0.4f, 0);
        var normal = Vector3.Normalize(new Vector3(nx, ny, nz));
        var toViewer = Vector3.Normalize(new Vector3(vx, vy, vz));
        // A camera looks from the viewer towards the touch, hence the negated direction. ReachFrom
        // turns that camera rotation into the direction the hand comes from.
        hand.UpdateTransform(touched, normal, PettingUnitHandler.ReachFrom(Transform.LookRotation(-toViewer, Vector3.UnitY)));
        // The hand only nears its target rotation, so the world is stepped until the two almost
        // agree. The limit of 2000 frames ends the loop if they never do.
        for (var i = 0; i < 2000 && Quaternion.Dot(hand.Transform.Rotation, hand.TargetRotation) < 0.99999f; i++) world.Step();
        var palm = hand.Object.Find("hand")!.Transform.Position;
        var arm = Vector3.Normalize(palm - touched);
        // Above the touched point, leaning well off the surface's normal and across the line of sight, so the
        // cuff never faces the camera.
        Assert.True(palm.Y > touched.Y + 0.04f, $"the palm sits at {palm.Y - touched.Y:0.000} above the touch");
        // Both directions have unit length, so a dot product under 0.7 means more than about 45
        // degrees between them. The 0.8 for the line of sight means more than about 37 degrees.
        Assert.True(Vector3.Dot(arm, normal) < 0.7f, "the hand stands straight out of the surface");
        Assert.True(Vector3.Dot(arm, toViewer) < 0.8f, "the hand points along the line of sight");
    }

    [Fact]
    public void A_second_poke_restarts_and_drops_the_first_callback()
    {
        using var world = new CreatureWorld();
        var hand = Home(world).ShowHand()!;
        var heard = new List<string>();
        hand.PlayStick(() => heard.Add("first"));
        // After 0.2 seconds the first poke is still running, so the second call interrupts it. One
        // further second is enough for the second poke to end.
        world.StepSeconds(0.2f);
        Assert.True(hand.IsPlaying);
        hand.PlayStick(() => heard.Add("second"));
        world.StepSeconds(1f);
        Assert.Equal(["second"], heard);
        Assert.False(hand.IsPlaying);

        hand.PlayStick(() => heard.Add("third"));
        hand.Object.SetActive(false);
        hand.Object.SetActive(true);
        world.StepSeconds(1f);
        Assert.Equal(["second"], heard); // hiding the hand ends a poke without its callback
    }

    [Fact]
    public void The_hand_closes_five_percent_of_its_turn_each_frame_whatever_the_frame_time()
    {
        using var world = new CreatureWorld();
        var hand = Home(world).ShowHand()!;
        world.Step();
        var start = hand.Transform.Rotation;
        hand.UpdateTransform(new Vector3(1, 0.5f, 2), Vector3.UnitX);
        Assert.Equal(new Vector3(1, 0.5f, 2), hand.Transform.Position);
        var target = hand.TargetRotation;
        var before = Angle(start, target);
        // Half a second is a very long frame. The remaining angle must still shrink by just 5
        // percent, to 0.95 of what it was, which shows that the step does not scale with time.
        world.Step(1, 0.5f);
        Assert.Equal(before * 0.95f, Angle(hand.Transform.Rotation, target), 1);
    }

    /// <summary>
    /// The turn between two rotations in degrees. The absolute value is needed because a quaternion
    /// and its negative are the same rotation, and the cap at 1 keeps rounding from pushing Acos
    /// into NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * 180f / MathF.PI;
}
