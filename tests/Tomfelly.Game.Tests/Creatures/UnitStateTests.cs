/*
 * Drives a home unit through its states (default, find next location, walk, sleep, petting,
 * hidden) and checks how taps, strokes and elapsed time move it between them. Place builds a
 * one-unit home in a CreatureWorld, and the tests then call OnClick, OnPetting or a Change method
 * and step the world until the expected state or clip appears. Chance is controlled by replacing
 * the engine's Random, which has to happen before the tap or stroke that draws from it. State
 * objects come from the unit's StateCache, so a reference taken early can still be compared after
 * a transition.
 */
using System.Numerics;
using Nilva.Home.Unit;
using Nilva.Tests.Support;
using Tomfelly.Engine.Core;
using Xunit;
using static Nilva.Tests.Creatures.MiniHome;
using static Nilva.UnitPersonality;
using AnimationType = Nilva.UnitAnimation.AnimationType;

namespace Nilva.Tests.Creatures;

public sealed class UnitStateTests
{
    /// <summary>
    /// Each array in spots becomes one location with its own list of actions. The unit has already
    /// lived through one step on return, so a timed state has lost a frame of its time.
    /// </summary>
    private static HomeUnitView Place(CreatureWorld world, params UnitTargetLocation.Action[][] spots)
    {
        var manager = Manager(world, Group(world.Engine, PersonalityMask.Active, spots));
        manager.Initialize([Unit(Personality.Active, world.Game.Now)]);
        world.Step();
        return manager.AllUnit[0];
    }

    /// <summary>
    /// Finds the type by looking up the clip now playing on animator layer 0 among three variants
    /// of each type. The first match wins, and null means that no type owns the clip.
    /// </summary>
    private static AnimationType? Playing(HomeUnitView u)
    {
        var motion = u.View.Animator.GetCurrent(0)?.Motion;
        for (var t = AnimationType.Idle; t < AnimationType.TOTAL; t++)
            for (var i = 0; i < 3; i++)
                if (u.Animation.FindAnimation(t, i) == motion) return t;
        return null;
    }

    [Fact]
    public void A_unit_set_up_on_a_lying_spot_lies_at_once_with_shut_eyes_for_the_drawn_time()
    {
        using var world = new CreatureWorld();
        // Equal bounds leave the draw no room, so the lying time is 6 s, less the one step made in
        // Place.
        var unit = Place(world, [Act(LocationActionType.Lie, 1, 6f, 6f)]);
        var sleep = Assert.IsType<UnitStateSleep>(unit.CurrentState);
        Assert.Equal(AnimationType.Lying, Playing(unit));
        Assert.True(unit.Animation.Eye!.IsClosed());
        Assert.InRange(sleep.RemainSec, 5.9f, 6f);

        // A stroke in that first clip only speaks; it is not recorded as Lying.
        unit.OnPetting(50);
        Assert.Equal(UnitStateSleep.TargetState.None, sleep.Target);

        // Once the first clip has ended, Lying is recorded as last played, and the same stroke
        // that was ignored before now sends the unit toward sleep.
        world.StepSeconds(4f);
        Assert.Equal(AnimationType.Lying, sleep.LastPlayedAnimation);
        unit.OnPetting(50);
        Assert.Equal(UnitStateSleep.TargetState.LieToSleep, sleep.Target);
        world.RunUntil(() => Playing(unit) == AnimationType.SleepingSide, 900);
        Assert.True(unit.Animation.Eye.IsClosed() || unit.Animation.Eye.IsRamping);
    }

    [Fact]
    public void A_side_sleeper_that_is_tapped_goes_back_to_lying_and_a_stroke_extends_a_short_sleep()
    {
        using var world = new CreatureWorld();
        var unit = Place(world, [Act(LocationActionType.Lie, 1, 4f, 4f)]);
        var sleep = (UnitStateSleep)unit.CurrentState!;
        world.RunUntil(() => sleep.LastPlayedAnimation == AnimationType.Lying, 600); // the second Lying clip
        unit.OnPetting(50);
        world.RunUntil(() => sleep.LastPlayedAnimation == AnimationType.SleepingSide, 900);
        // The sleep must have less than the stroke's 5 s left, or the extension could not be seen.
        world.RunUntil(() => sleep.RemainSec < 2f, 2000);
        unit.OnPetting(50);
        Assert.Equal(5f, sleep.RemainSec);
        // The tap does not wake the unit outright: it zeroes the remaining time, and the sleep
        // then ends through the SleepSideToLie clip back into Lying.
        unit.OnClick();
        Assert.Equal(0f, sleep.RemainSec);
        world.RunUntil(() => Playing(unit) == AnimationType.SleepSideToLie, 600);
        world.RunUntil(() => Playing(unit) == AnimationType.Lying, 600);
        // Lying draws a fresh time of 10 to 15 s. The lower bound is 9 to allow for the frames
        // that pass before the clip is seen.
        Assert.InRange(sleep.RemainSec, 9f, 15f);
        Assert.IsType<UnitStateSleep>(unit.CurrentState);
    }

    [Fact]
    public void A_sleeper_called_away_to_be_fed_opens_its_eyes()
    {
        using var world = new CreatureWorld();
        // A full minute of sleep keeps the state from ending by itself, so the eyes can only open
        // because of the state change.
        var unit = Place(world, [Act(LocationActionType.Sleep, 1, 60f, 60f)]);
        var eye = unit.Animation.Eye!;
        Assert.True(eye.IsClosed());
        unit.ChangeState(unit.StateCache.GetOrCreateRotateToCamera(unit));
        // Opening is a ramp, not a jump. After 1.1 s it must have finished, hence the check that
        // the eye is no longer ramping.
        world.StepSeconds(1.1f);
        Assert.True(eye.IsOpened());
        Assert.False(eye.IsRamping);
    }

    [Fact]
    public void Lying_ends_by_standing_up_into_the_default_state_with_open_eyes()
    {
        using var world = new CreatureWorld();
        // A fixed seed makes the roll onto the side come out the same on each run.
        world.Engine.Random = new SeededRandom(7);
        var unit = Place(world, [Act(LocationActionType.Lie, 1, 0.5f, 0.5f)]);
        // The 30 % roll onto the side may come first; the unit stands up within a few periods either way.
        world.RunUntil(() => unit.CurrentState is UnitStateDefault or UnitStateFindNextLocation or UnitStateWalk, 60 * 120);
        Assert.IsNotType<UnitStateSleep>(unit.CurrentState);
        world.StepSeconds(1.1f);
        Assert.True(unit.Animation.Eye!.IsOpened());
    }

    [Fact]
    public void The_fifth_tap_of_a_default_visit_always_starts_petting_and_the_count_restarts()
    {
        using var world = new CreatureWorld();
        var unit = Place(world, [Act(LocationActionType.Idle)]);
        Assert.IsType<UnitStateDefault>(unit.CurrentState);
        // A tap starts petting when its draw is at most 30, so four draws of 99 leave the decision
        // to the tap count.
        world.Engine.Random = new ScriptedRandom(99, 99, 99, 99);
        for (var i = 0; i < 4; i++) unit.OnClick();
        Assert.IsType<UnitStateDefault>(unit.CurrentState);
        world.Engine.Random = new SeededRandom(3);
        unit.OnClick();
        Assert.IsType<UnitStatePetting>(unit.CurrentState);

        unit.ChangeDefaultState();
        // The draws 31 and 30 sit on either side of the limit. The first tap staying in the
        // default state also shows that the count restarted, since a running count would already
        // be past four.
        world.Engine.Random = new ScriptedRandom(31, 30, 0);
        unit.OnClick();
        Assert.IsType<UnitStateDefault>(unit.CurrentState);
        unit.OnClick();
        Assert.IsType<UnitStatePetting>(unit.CurrentState);
    }

    [Fact]
    public void Strokes_add_up_to_fifty_centimetres_and_drop_the_surplus()
    {
        using var world = new CreatureWorld();
        var unit = Place(world, [Act(LocationActionType.Idle)]);
        world.Engine.Random = new ScriptedRandom(4999, 0);
        unit.OnPetting(49);
        Assert.Equal(49, unit.PettingValue);
        Assert.IsType<UnitStateDefault>(unit.CurrentState);
        // 49 + 2 = 51 passes the threshold of 50. The value goes back to 0 and not to 1, so the
        // extra centimetre is not carried into the next stroke.
        unit.OnPetting(2);
        Assert.Equal(0, unit.PettingValue);
        Assert.IsType<UnitStatePetting>(unit.CurrentState); // 4999 is not above 4999
    }

    public enum Visit { FindNextLocation, Walk, Petting }

    /// <summary>
    /// The rows come in pairs on both sides of each state's limit: looking for a spot sleeps from
    /// 5000 up, petting sleeps from 4000 up, and a walk breaks off for petting up to 3299 and
    /// otherwise goes on.
    /// </summary>
    [Theory]
    [InlineData(Visit.FindNextLocation, 5000, typeof(UnitStateSleep))]
    [InlineData(Visit.FindNextLocation, 4999, typeof(UnitStatePetting))]
    [InlineData(Visit.Walk, 3299, typeof(UnitStatePetting))]
    [InlineData(Visit.Walk, 3300, typeof(UnitStateWalk))]
    [InlineData(Visit.Petting, 4000, typeof(UnitStateSleep))]
    [InlineData(Visit.Petting, 3999, typeof(UnitStatePetting))]
    public void A_stroke_sends_the_unit_to_sleep_or_petting_by_its_state_and_the_draw(Visit visit, int draw, Type next)
    {
        using var world = new CreatureWorld();
        var unit = Place(world, [Act(LocationActionType.Idle)], [Act(LocationActionType.Idle)]);
        var random = new Nilva.Tests.Feed.ForcedRandom();
        world.Engine.Random = random;
        switch (visit)
        {
            case Visit.FindNextLocation:
                unit.ChangeState(unit.StateCache.GetOrCreateFindNextLocation(unit));
                unit.OnClick(); // taps pass it by
                Assert.IsType<UnitStateFindNextLocation>(unit.CurrentState);
                break;
            case Visit.Walk:
                // A walk needs a spot the unit is not standing on, or it would arrive on the next
                // step. That is why Place gets two spots here.
                unit.ChangeWalkState(unit.CurrentLocationGroup!.Locations.First(l => !l.IsReached(unit.View.Transform.Position)));
                break;
            case Visit.Petting:
                unit.ChangePettingState();
                break;
        }
        // The draw is queued only after the state is entered, so that nothing drawn on the way in
        // can use it up.
        random.Force(0, 10000, draw);
        unit.OnPetting(50);
        // An empty queue proves that the stroke drew from exactly this range. Without the check, a
        // row could pass without its number having mattered.
        Assert.Equal(0, random.Pending(0, 10000));
        Assert.IsType(next, unit.CurrentState);
    }

    [Fact]
    public void Petting_looks_at_the_camera_restarts_its_ten_seconds_on_each_tap_and_then_lets_go()
    {
        using var world = new CreatureWorld();
        var unit = Place(world, [Act(LocationActionType.Idle)]);
        unit.ChangePettingState();
        var petting = (UnitStatePetting)unit.CurrentState!;
        Assert.True(unit.View.IKTarget!.IsLookAtEnabled);
        // Six seconds plus the later 9.9 make 15.9, well past the first ten, so the state can only
        // last that long if the tap restarted the clock.
        world.StepSeconds(6f);
        unit.OnClick();
        Assert.Equal(UnitStatePetting.DEFAULT_SEC, petting.RemainSec);
        world.StepSeconds(9.9f);
        Assert.Same(petting, unit.CurrentState);
        world.StepSeconds(0.2f);
        Assert.IsType<UnitStateDefault>(unit.CurrentState);
        // Leaving the state drops the target at once, but look-at stays enabled through a delayed
        // fade, which is over 2.1 s later.
        Assert.Null(unit.View.IKTarget.CurrentTarget);
        world.StepSeconds(2.1f);
        Assert.False(unit.View.IKTarget.IsLookAtEnabled);
    }

    [Fact]
    public void A_hidden_unit_vanishes_and_ignores_taps_and_strokes()
    {
        using var world = new CreatureWorld();
        var unit = Place(world, [Act(LocationActionType.Idle)]);
        unit.ChangeState(unit.StateCache.GetOrCreateHidden(unit));
        unit.OnClick();
        // A stroke of 60 is above the threshold of 50, so it would change the state of a unit that
        // reacts to strokes.
        unit.OnPetting(60);
        world.StepSeconds(5f);
        Assert.IsType<UnitStateHidden>(unit.CurrentState);
        Assert.Equal(Vector3.Zero, unit.View.Transform.LocalScale);
        Assert.False(unit.View.ApplyRootMotionPosition || unit.View.ApplyRootMotionRotation);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_idle_unit_looks_for_the_next_spot_walks_there_and_lies_for_a_fresh_time(bool tapWhileLyingDown)
    {
        using var world = new CreatureWorld();
        // The spot's 30 s lies outside the 10 to 15 s range on purpose, so the check on the
        // remaining time can tell which of the two was used.
        var unit = Place(world, [Act(LocationActionType.Idle)], [Act(LocationActionType.Lie, 1, 30f, 30f)]);
        var spots = unit.CurrentLocationGroup!.Locations;
        var (from, target) = (spots[0], spots[1]);
        // Puts the unit on the first spot with that spot's rotation, which fixes the distance and
        // angle to the target that the next checks count on.
        unit.View.Transform.SetPositionAndRotation(from.Position, from.Transform.Rotation);
        var walk = unit.StateCache.GetOrCreateWalk(unit);
        unit.ChangeWalkState(target);
        Assert.Same(walk, unit.CurrentState);
        Assert.True(walk.NeedRotation); // 2 away and 60 degrees off: it turns first
        // The turn lasts the angle divided by the rotation speed, plus a margin of 0.1 s.
        Assert.Equal((60f / unit.View.RotationSpeed) + 0.1f, walk.InitialRotationDuration, 3);
        world.RunUntil(() => unit.CurrentState is not UnitStateWalk, 60 * 20);
        Assert.True(target.IsReached(unit.View.Transform.Position));
        var sleep = Assert.IsType<UnitStateSleep>(unit.CurrentState);
        Assert.Equal(AnimationType.StandToLie, Playing(unit));
        Assert.True(unit.View.Obstacle!.Enabled);

        // The lying that follows gets a fresh 10 to 15 s, not the spot's 30, with the eyes shut; a tap while it
        // lies down only opens the eyes for that moment.
        world.Step(5);
        if (tapWhileLyingDown)
        {
            unit.OnClick();
            Assert.Equal(0f, sleep.RemainSec);
        }
        world.RunUntil(() => sleep.LastPlayedAnimation == AnimationType.Lying, 600);
        Assert.InRange(sleep.RemainSec, UnitStateSleep.LYING_TIME_MIN - 0.1f, UnitStateSleep.LYING_TIME_MAX);
        Assert.True(unit.Animation.Eye!.IsClosed() || unit.Animation.Eye.IsRamping);
        // One second short of the minimum lying time, the unit must still be lying, whatever time
        // was drawn.
        world.StepSeconds(UnitStateSleep.LYING_TIME_MIN - 1f);
        Assert.Same(sleep, unit.CurrentState);
        Assert.Equal(AnimationType.Lying, Playing(unit));
    }

    [Fact]
    public void A_second_stroke_in_the_same_lying_clip_changes_nothing()
    {
        using var world = new CreatureWorld();
        var unit = Place(world, [Act(LocationActionType.Lie, 1, 20f, 20f)]);
        var sleep = (UnitStateSleep)unit.CurrentState!;
        world.StepSeconds(1f);
        // Reports the clip's end by hand instead of waiting for it. Strokes count only once Lying
        // has been recorded.
        sleep.OnAnimationEnded(AnimationType.Lying); // the first clip ends with time left: a recorded Lying
        Assert.Equal(AnimationType.Lying, sleep.LastPlayedAnimation);
        unit.OnPetting(50);
        Assert.Equal((UnitStateSleep.TargetState.LieToSleep, 0f), (sleep.Target, sleep.RemainSec));
        // The remaining time runs on below 0, which gives the second stroke a value it would
        // visibly reset if it were accepted.
        world.Step(3);
        var rest = sleep.RemainSec;
        Assert.True(rest < 0f);
        unit.OnPetting(50);
        Assert.Equal((UnitStateSleep.TargetState.LieToSleep, rest), (sleep.Target, sleep.RemainSec));
    }

    [Theory]
    [InlineData(2f, 10f, true)] // near: it turns first even when nearly ahead
    [InlineData(5f, 10f, false)]
    [InlineData(5f, 30f, true)] // far but too far off
    public void A_walk_turns_first_unless_the_target_is_far_and_nearly_ahead(float distance, float degrees, bool turns)
    {
        using var world = new CreatureWorld();
        var unit = Place(world, [Act(LocationActionType.Idle)]);
        // At the origin with identity rotation the unit faces +Z, so sine for X and cosine for Z
        // place the spot at the wanted angle. For 5 and 30 degrees that is (2.5, 0, 4.33).
        unit.View.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var spot = new SceneObject(world.Engine, "spot").Add<UnitTargetLocation>();
        spot._actions = [Act(LocationActionType.Idle)];
        var rad = degrees * MathF.PI / 180f;
        spot.Transform.LocalPosition = new Vector3(MathF.Sin(rad) * distance, 0, MathF.Cos(rad) * distance);
        unit.ChangeWalkState(spot);
        var walk = (UnitStateWalk)unit.CurrentState!;
        Assert.Equal(turns, walk.NeedRotation);
        // The duration is worked out even when the unit does not turn first, so it is checked for
        // all three rows.
        Assert.Equal((degrees / unit.View.RotationSpeed) + 0.1f, walk.InitialRotationDuration, 2);
    }

    [Fact]
    public void The_fifth_tap_of_a_walk_always_starts_petting_and_a_new_walk_counts_afresh()
    {
        using var world = new CreatureWorld();
        var unit = Place(world, [Act(LocationActionType.Idle)], [Act(LocationActionType.Idle)]);
        // Picks whichever of the two spots the unit is not on, since the one it was placed on is
        // not known here.
        UnitTargetLocation Away() => unit.CurrentLocationGroup!.Locations.First(l => !l.IsReached(unit.View.Transform.Position));
        unit.ChangeWalkState(Away());
        var random = new Nilva.Tests.Feed.ForcedRandom();
        world.Engine.Random = random;
        random.Force(0, 100, 31, 99, 50, 31, 99); // each above 30
        for (var i = 0; i < 4; i++) unit.OnClick();
        Assert.IsType<UnitStateWalk>(unit.CurrentState);
        unit.OnClick();
        Assert.IsType<UnitStatePetting>(unit.CurrentState);
        Assert.Equal(1, random.Pending(0, 100)); // the fifth tap draws nothing

        unit.ChangeWalkState(Away());
        // A new source is needed because one forced 99 is still pending in the old one and would
        // have served the next tap.
        random = new Nilva.Tests.Feed.ForcedRandom();
        world.Engine.Random = random;
        random.Force(0, 100, 31, 30);
        unit.OnClick();
        Assert.IsType<UnitStateWalk>(unit.CurrentState);
        unit.OnClick(); // 30 is within the 30 %
        Assert.IsType<UnitStatePetting>(unit.CurrentState);
    }

    [Fact]
    public void A_walk_to_a_spot_already_reached_runs_its_action_on_the_first_frame()
    {
        using var world = new CreatureWorld();
        var unit = Place(world, [Act(LocationActionType.Idle)]);
        var here = unit.CurrentLocationGroup!.Locations[0];
        // The change of state itself does not test for arrival. The walk is entered without a
        // turn, and the step that follows finds the spot reached and runs its Idle action.
        unit.ChangeWalkState(here);
        Assert.False(unit.StateCache.GetOrCreateWalk(unit).NeedRotation);
        world.Step();
        Assert.IsType<UnitStateDefault>(unit.CurrentState);
    }

    [Fact]
    public void A_far_target_nearly_ahead_is_walked_to_at_once_and_a_clip_without_root_motion_does_not_move_the_unit()
    {
        using var world = new CreatureWorld();
        var unit = Place(world, [Act(LocationActionType.Idle)]);
        var body = unit.View.Transform;
        body.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var spot = new SceneObject(world.Engine, "far").Add<UnitTargetLocation>();
        spot._actions = [Act(LocationActionType.Idle)];
        spot.Transform.LocalPosition = new Vector3(MathF.Sin(0.1745f) * 5f, 0, MathF.Cos(0.1745f) * 5f); // 5 away, 10 degrees off
        unit.ChangeWalkState(spot);
        var walk = (UnitStateWalk)unit.CurrentState!;
        Assert.False(walk.NeedRotation);
        // With no separate turn to make, the walk clip's own root motion steers the unit from the
        // start.
        Assert.True(unit.View.ApplyRootMotionRotation);
        world.StepSeconds(1f);
        Assert.True(body.Position.Length() > 0.2f, "the unit did not set off");

        // No root motion this frame (the clip frozen): the unit stays where it is.
        unit.Animation.UpdateAnimationSpeed(0f);
        // One step lets the frozen speed take effect before the position is read. From then on the
        // position must be exactly equal, not merely close.
        world.Step();
        var at = body.Position;
        world.Step(5);
        Assert.Equal(at, body.Position);
    }
}
