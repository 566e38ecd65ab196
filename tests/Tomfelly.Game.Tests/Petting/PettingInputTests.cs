/*
 * Drives the petting screen's touch input: strokes on the body, drags that orbit the camera, and
 * taps on units. A press picks the current handler, the unit handler on the petted body or the
 * default handler elsewhere, and the moves that follow go to that handler until the touch ends or
 * a second finger replaces it. Pointer positions are screen pixels, so lengths in centimetres are
 * converted through the fixture's PixelsPerCm.
 */
using System.Numerics;
using Xunit;

namespace Nilva.Tests.Petting;

public sealed class PettingInputTests
{
    [Theory]
    [InlineData(new[] { 2.5f }, 2)]          // the fraction above whole centimetres is dropped
    [InlineData(new[] { 0.9f, 0.9f }, 1)]    // 1.8 cm reports 1 on the second step
    [InlineData(new[] { 0.9f }, 0)]
    [InlineData(new[] { 2.5f, 0.6f }, 2)]    // the dropped 0.5 cm is not carried into the next report
    [InlineData(new[] { 0.9f, 0.9f, 0.9f }, 1)]
    public void Strokes_on_the_body_report_whole_centimetres(float[] steps, int reported)
    {
        // Distance gathers until it reaches a whole centimetre, then the whole part is reported
        // and the rest dropped. Steps of 0.9, 0.9 and 0.9 report 1 at 1.8 and leave the last 0.9
        // unreported; a carried 0.8 would have made it 2. Likewise 2.5 then 0.6 gives 2, not 3.
        using var f = new PettingFixture(1);
        f.Open(0);
        var unit = f.Unit(0);
        // Starting half the stroke to the left centres it on the head, so the longest one, 3.1 cm,
        // has the best chance of staying on the body.
        var at = f.HeadPoint(unit) - new Vector2(steps.Sum() * f.PixelsPerCm / 2, 0);
        var before = unit.PettingValue;
        f.Host.PointerDown(at);
        Assert.IsType<PettingUnitHandler>(f.Input.CurrentHandler);
        Assert.True(GameService.Hand!.Object.ActiveSelf);
        foreach (var cm in steps)
        {
            at += new Vector2(cm * f.PixelsPerCm, 0);
            f.Host.PointerMove(at);
        }
        Assert.Equal(before + reported, unit.PettingValue);
        f.Host.PointerUp(at);
        Assert.False(GameService.Hand.Object.ActiveSelf);
    }

    [Fact]
    public void A_press_on_the_snouts_tip_puts_the_hand_on_the_face_not_before_the_camera()
    {
        using var f = new PettingFixture(1);
        f.Open(0);
        var unit = f.Unit(0);
        // The snout's tip is worked out from this collider's own axes, so the point follows the
        // head's pose.
        var head = unit.View.PartsColliders[1]!.Object.Transform;
        // Past the head's round, where only the snout is.
        var tip = head.Position + (head.Forward * 0.225f) - (head.Up * 0.05f);
        f.Host.PointerDown(f.OnScreen(tip));
        Assert.IsType<PettingUnitHandler>(f.Input.CurrentHandler);
        Assert.True(Vector3.Distance(tip, GameService.Hand!.Transform.Position) < 0.12f, "the hand is not on the snout");
        f.Host.PointerUp(f.OnScreen(tip));
    }

    [Fact]
    public void A_stroke_that_leaves_the_body_keeps_the_hand_under_the_finger_and_counts_nothing()
    {
        using var f = new PettingFixture(1);
        f.Open(0);
        var unit = f.Unit(0);
        var at = f.HeadPoint(unit);
        f.Host.PointerDown(at);
        var handler = Assert.IsType<PettingUnitHandler>(f.Input.CurrentHandler);
        var off = new Vector2(20, 40);
        f.Host.PointerMove(off);
        // The handler is chosen on the press alone; leaving the body must not turn the stroke into
        // an orbit halfway.
        Assert.Same(handler, f.Input.CurrentHandler);
        Assert.Equal(0, handler.DeltaCentimeter);
        Assert.Equal(0, unit.PettingValue);
        // The hand stays where the finger is, at its old distance from the camera.
        Assert.True(Vector2.Distance(off, f.OnScreen(GameService.Hand!.Transform.Position)) < 2f);
        f.Host.PointerUp(off);
    }

    [Fact]
    public void A_drag_off_the_body_orbits_the_camera_and_a_still_finger_stops_it()
    {
        using var f = new PettingFixture(1);
        f.Open(0);
        var rig = GameService.CameraController!.CurrentFreeLookCamera!;
        var at = new Vector2(470, 780);
        f.Host.PointerDown(at);
        Assert.IsType<PettingDefaultHandler>(f.Input.CurrentHandler);
        var heading = rig.HeadingDegrees;
        f.Host.PointerMove(at + new Vector2(40, 0));
        // Dragging to the right gives a negative input, so the sign is part of what is checked.
        Assert.True(rig.InputX < 0);
        // Frames pass with no further move while the finger is still down. The input must fall to
        // zero by itself, or the camera would keep turning under a resting finger.
        f.Host.Step(2, PettingFixture.Dt);
        Assert.Equal(0, rig.InputX);
        Assert.NotEqual(heading, rig.HeadingDegrees);
        f.Host.PointerUp(at + new Vector2(40, 0));
        Assert.Equal(0, rig.InputY);
    }

    [Fact]
    public void With_strokes_off_or_a_second_finger_the_touch_orbits_instead()
    {
        using var f = new PettingFixture(1);
        f.Open(0);
        var head = f.HeadPoint(f.Unit(0));
        f.Input.IsUnitHandlerEnabled = false;
        f.Host.PointerDown(head);
        Assert.IsType<PettingDefaultHandler>(f.Input.CurrentHandler);
        f.Host.PointerUp(head);

        f.Input.IsUnitHandlerEnabled = true;
        f.Host.PointerDown(head);
        Assert.IsType<PettingUnitHandler>(f.Input.CurrentHandler);
        // The headless pointer is a single finger, so the count is replaced and the press handler
        // called directly to act as the second touch.
        f.Input.TouchCount = static () => 2;
        f.Input.OnPointerDown(null!);
        Assert.IsType<PettingDefaultHandler>(f.Input.CurrentHandler);
        Assert.False(GameService.Hand!.Object.ActiveSelf);
        // A third finger changes nothing.
        f.Input.TouchCount = static () => 3;
        f.Input.OnPointerDown(null!);
        Assert.IsType<PettingDefaultHandler>(f.Input.CurrentHandler);
    }

    [Fact]
    public void A_tap_on_another_unit_is_reported_and_a_tap_on_this_one_reaches_it()
    {
        using var f = new PettingFixture(2);
        f.Open(0);
        var tapped = new List<UnitView>();
        f.Input.OnAnotherUnitClicked = tapped.Add;
        // Bring the other unit into the close-up, behind this one and to its side.
        var brain = f.Brain.State;
        // Offsets along the camera's right and its level forward direction put the unit 0.7 to the
        // side and 1.5 behind at the same height, so its head is not covered by the petted unit.
        f.Unit(1).View.Transform.Position = f.Unit(0).View.Transform.Position + (Vector3.Transform(Vector3.UnitX, brain.Rotation) * 0.7f)
            + (Vector3.Normalize(brain.Forward with { Y = 0 }) * 1.5f);
        f.Host.Step(1, PettingFixture.Dt);
        f.Host.Click(f.HeadPoint(f.Unit(1)));
        Assert.Equal([f.Unit(1).View], tapped);
        // Out and back by 0.06 cm each way is 0.12 cm in all: not a tap, though it ends where it began.
        var other = f.HeadPoint(f.Unit(1));
        f.Host.PointerDown(other);
        f.Host.PointerMove(other + new Vector2(0.06f * f.PixelsPerCm, 0));
        f.Host.PointerUp(other);
        Assert.Single(tapped);

        f.Unit(0).ChangePettingState();
        var petting = (Nilva.Home.Unit.UnitStatePetting)f.Unit(0).CurrentState!;
        // Half a minute of frames is not needed, just enough for the remaining time to run down.
        // The click must then raise it above that value; merely stopping the countdown would not
        // pass.
        f.Host.Step(30, PettingFixture.Dt);
        var remain = petting.RemainSec;
        f.Host.Click(new Vector2(500, 780));
        Assert.True(petting.RemainSec > remain);
    }
}
