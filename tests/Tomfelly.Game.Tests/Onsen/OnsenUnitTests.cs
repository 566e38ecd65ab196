/*
 * Tests the hot-spring units without the full scene: how they are given spots, and how they idle,
 * swim, rest and look at the camera. Pool builds a small world from a list of spots and spawns
 * units through the manager. A unit reserves a spot that accepts its personality, and the spot's
 * action decides its state. The tests then step the world at 60 steps a second and read the
 * state's timers, positions and reservations. Several set a unit's speeds by hand to force a rare
 * case.
 */
using System.Numerics;
using Nilva.Content.Onsen;
using Nilva.Tests.Creatures;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Xunit;
using static Nilva.UnitPersonality;
using Action = Nilva.OnsenUnitLocation.ActionType;

namespace Nilva.Tests.Onsen;

public sealed class OnsenUnitTests
{
    /// <summary>A bare pool: the spots given, the hot-spring unit template, a manager and its service.</summary>
    private sealed class Pool : IDisposable
    {
        /// <summary>
        /// The spots, the camera and the unit template must be in place before the manager is
        /// initialized at the end. Spots keeps the order of the arguments, so tests can refer to
        /// them by index.
        /// </summary>
        public Pool(params (PersonalityMask Mask, Action Action, Vector3 At, float Radius)[] spots)
        {
            World = new CreatureWorld();
            OnsenWorld.Register(World.Engine);
            foreach (var (mask, action, at, radius) in spots)
            {
                var o = new SceneObject(World.Engine, "spot");
                o.Transform.LocalPosition = at;
                var l = o.Add<OnsenUnitLocation>();
                l._acceptablePersonality = mask;
                l._actionType = action;
                l._radius = radius;
                Spots.Add(l);
            }
            Camera = new SceneObject(World.Engine, "camera");
            Camera.Transform.LocalPosition = new Vector3(0, 3, -6);
            Manager = new SceneObject(World.Engine, "manager").Add<OnsenUnitManager>();
            Manager._unitPrefab = World.Engine.Resources.Load<Template>(OnsenWorld.UNIT_PATH);
            new SceneObject(World.Engine, "service").Add<OnsenGameService>()._unitManager = Manager;
            Manager.Initialize(Camera);
        }

        public CreatureWorld World { get; }
        public List<OnsenUnitLocation> Spots { get; } = [];
        public SceneObject Camera { get; }
        public OnsenUnitManager Manager { get; }

        /// <summary>
        /// Returns null when no free spot accepts the personality.
        /// </summary>
        public OnsenUnit? Spawn(Personality p) => Manager.SpawnUnit(MiniHome.Unit(p, World.Game.Now));

        public void Dispose() => World.Dispose();
    }

    private const PersonalityMask All = PersonalityMask.Active | PersonalityMask.Sloth | PersonalityMask.Lonely | PersonalityMask.Friendly;

    [Fact]
    public void A_unit_whose_personality_has_no_free_spot_is_not_spawned_and_the_rest_still_are()
    {
        using var pool = new Pool(
            (PersonalityMask.Active, Action.Idle, new Vector3(-1, 0, 0), 0.2f),
            (PersonalityMask.Sloth | PersonalityMask.Lonely, Action.LookAtCamera, new Vector3(1, 0, 0), 0.2f));
        // The first unit takes the only spot for Active, so the second finds none. Friendly is in
        // neither mask. Lonely still gets the other spot, which shows that a failed spawn reserves
        // nothing.
        var first = pool.Spawn(Personality.Active);
        Assert.Null(pool.Spawn(Personality.Active));
        Assert.Null(pool.Spawn(Personality.Friendly));
        var third = pool.Spawn(Personality.Lonely);

        Assert.Equal([first!, third!], pool.Manager.Units);
        Assert.All(pool.Spots, static s => Assert.True(s.IsReserved));
        Assert.IsType<OnsenUnitStateIdle>(first!.State);
        Assert.IsType<OnsenUnitStateLookCamera>(third!.State);
        Assert.Same(first, pool.Manager.FindUnit(first.View));
        // The bathing body sits in the water, dressed by its record, with its root motion switched off.
        Assert.False(first.View.ApplyRootMotionPosition);
        Assert.True(first.View.Transform.Position.Y < first.Position.Y);
    }

    [Fact]
    public void A_tapped_bather_swings_its_ears_in_a_wide_arc_and_sends_a_ripple()
    {
        using var pool = new Pool((All, Action.Idle, new Vector3(0, 0, 0), 0.2f));
        var unit = pool.Spawn(Personality.Active)!;
        var ripple = unit.Object.Get<OnsenTapRipple>()!;
        // The swing a new body starts with runs out first.
        for (var i = 0; i < 600 && (unit.View.Animation.IsSwingEar() || ripple.IsSpreading); i++) pool.World.Step();
        Assert.False(ripple.IsSpreading);
        var ear = unit.View.Object.Find("body/chest/neck/head/ear_l")!.Transform;
        var rest = ear.LocalRotation;

        unit.View.Animation.SwingEar();
        pool.World.Step();
        Assert.True(ripple.IsSpreading);
        var widest = 0f;
        for (var i = 0; i < 600 && unit.View.Animation.IsSwingEar(); i++)
        {
            // The ear's rotation relative to rest, whose angle is twice the arc cosine of W. The
            // absolute value is taken because a quaternion and its negative are the same rotation,
            // and the clamp keeps rounding above 1 from giving NaN. A W of about 0.94 gives 20
            // degrees doubled, which is the 40 required.
            var d = Quaternion.Normalize(Quaternion.Inverse(rest) * ear.LocalRotation);
            widest = MathF.Max(widest, 2 * MathF.Acos(Math.Clamp(MathF.Abs(d.W), 0f, 1f)) * 180f / MathF.PI);
            pool.World.Step();
        }
        Assert.True(widest >= 40f, $"the ear swung {widest:0} degrees");
    }

    [Fact]
    public void A_bather_wears_a_towel_unless_something_is_worn_on_its_head()
    {
        using var pool = new Pool(
            (All, Action.Idle, new Vector3(-1, 0, 0), 0.2f),
            (All, Action.Idle, new Vector3(1, 0, 0), 0.2f));
        var plain = pool.Manager.SpawnUnit(MiniHome.Unit(Personality.Active, pool.World.Game.Now))!;
        var hatted = pool.Manager.SpawnUnit(MiniHome.Unit(Personality.Active, pool.World.Game.Now, 90, 3))!;
        pool.World.Step(2);
        // Inactive objects are included because a hidden towel would otherwise not be found, and
        // the lookup would give null where false is expected.
        bool Towel(OnsenUnit u) => u.View.Object.GetInChildren<OnsenTowel>(includeInactive: true)!.Object.ActiveSelf;
        Assert.True(Towel(plain));
        Assert.False(Towel(hatted));
    }

    [Fact]
    public void A_spot_taking_all_four_personalities_is_drawn_four_times_as_often_as_one_taking_one()
    {
        using var pool = new Pool(
            (All, Action.WanderSwim, new Vector3(-1, 0, 0), 0.2f),
            (PersonalityMask.Active, Action.WanderSwim, new Vector3(1, 0, 0), 0.2f),
            (All, Action.Idle, new Vector3(0, 0, 1), 0.2f));
        var wide = 0;
        const int draws = 4000;
        for (var i = 0; i < draws; i++)
            if (pool.Manager.FindLocation(Action.WanderSwim, true) == pool.Spots[0]) wide++;
        // The weights are 4 and 1, so the wide spot should win 4 of 5 draws, or 0.8. The idle spot
        // has another action and takes no part. Over 4000 draws the standard deviation is about
        // 0.006, so the band of 0.04 either way is rarely left by chance.
        Assert.InRange(wide / (double)draws, 0.76, 0.84);
    }

    [Fact]
    public void With_no_free_swim_spot_a_wandering_unit_waits_ten_seconds_and_tries_again()
    {
        // The only swim spot is the unit's own, at the origin its first leg heads for.
        using var pool = new Pool((All, Action.WanderSwim, Vector3.Zero, 0.05f));
        var unit = pool.Spawn(Personality.Sloth)!;
        var wander = Assert.IsType<OnsenUnitStateWander>(unit.State);
        // The unit is already at its target, so one step ends the leg and starts a rest of 5 to 10
        // seconds.
        pool.World.Step();
        var rest = wander.WaitSec;
        Assert.InRange(rest, 5f, 10f);

        var waits = new List<float>();
        // If the first rest lasts r seconds, the failed tries come at r and r + 10, and a third
        // would come at r + 20. With r from 5 to 10, the first two fall within 22 seconds and the
        // third does not.
        for (var i = 0; i < 60 * 22; i++)
        {
            var before = wander.WaitSec;
            pool.World.Step();
            // The timer only counts down while waiting, so a rise marks a new wait.
            if (wander.WaitSec > before) waits.Add(wander.WaitSec);
        }
        Assert.Equal(2, waits.Count);
        Assert.All(waits, static w => Assert.Equal(OnsenUnitStateWander.NO_LOCATION_WAIT_SEC, w, 3));
        Assert.Same(pool.Spots[0], unit.Location);
    }

    [Fact]
    public void A_wandering_unit_that_gets_nowhere_in_three_seconds_rests_then_heads_for_a_new_spot()
    {
        using var pool = new Pool(
            (All, Action.WanderSwim, new Vector3(2, 0, 1), 0.05f),
            (All, Action.WanderSwim, new Vector3(-2, 0, 1), 0.05f));
        var unit = pool.Spawn(Personality.Active)!;
        // With no speed the unit makes no headway, which sets off the three-second rule.
        unit._swimSpeed = 0;
        var wander = (OnsenUnitStateWander)unit.State!;
        // 175 steps are 2.92 s, just short of the limit, and ten more reach 3.08 s. The lower
        // bound is 4.8 and not 5 because part of the shortest rest may already have passed.
        pool.World.Step(60 * 3 - 5);
        Assert.Equal(0f, wander.WaitSec);
        pool.World.Step(10);
        Assert.InRange(wander.WaitSec, 4.8f, 10f);

        // Eleven seconds outlast the longest rest of 10. They are also too short for a third leg:
        // the shortest rest, 5 s, another 3 s stuck and a second rest of at least 5 s come to 13.
        pool.World.Step(60 * 11);
        Assert.Same(pool.Spots[1], unit.Location);
        Assert.False(pool.Spots[0].IsReserved);
        // The target need not be the spot's exact centre, as the spot has a radius of 0.05.
        Assert.True(Vector3.Distance(pool.Spots[1].Transform.Position, wander.TargetPos) <= 0.075f);
    }

    [Fact]
    public void A_slow_turner_circling_its_target_gives_the_leg_up_and_rests()
    {
        using var pool = new Pool((All, Action.WanderSwim, new Vector3(0.6f, 0, 0.3f), 0.01f));
        var unit = pool.Spawn(Personality.Active)!;
        // Swim speed is left alone, so the unit keeps moving but can hardly turn toward its
        // target. The loop allows one second more than the longest leg, and a positive wait shows
        // that the leg was given up.
        unit._rotationSpeed = 0.002f;
        var wander = (OnsenUnitStateWander)unit.State!;
        var rested = false;
        for (var i = 0; i < 60 * (OnsenUnitStateWander.MAX_LEG_SEC + 1) && !rested; i++)
        {
            pool.World.Step(1);
            rested = wander.WaitSec > 0;
        }
        Assert.True(rested, "the leg never ended");
    }

    [Fact]
    public void A_swimming_unit_paddles_toward_its_target_through_its_floating_body()
    {
        using var pool = new Pool((All, Action.WanderSwim, new Vector3(0, 0, 1.2f), 0.05f));
        var unit = pool.Spawn(Personality.Friendly)!;
        var start = unit.Position;
        pool.World.Step(120);
        var moved = unit.Position - start;
        // Only movement across the water counts here. The height is checked separately, since the
        // unit's own position must stay level while its body floats.
        Assert.True(new Vector2(moved.X, moved.Z).Length() > 0.4f, "the unit did not swim");
        Assert.Equal(start.Y, unit.Position.Y, 4);
    }

    [Fact]
    public void Units_on_look_at_camera_spots_all_keep_turning_toward_the_camera()
    {
        using var pool = new Pool(
            (All, Action.LookAtCamera, new Vector3(-1.5f, 0, 1), 0.05f),
            (All, Action.LookAtCamera, new Vector3(0, 0, 2), 0.05f),
            (All, Action.LookAtCamera, new Vector3(1.5f, 0, 1), 0.05f));
        var units = new[] { pool.Spawn(Personality.Active)!, pool.Spawn(Personality.Sloth)!, pool.Spawn(Personality.Lonely)! };
        // Gives 1 when the unit faces the camera, 0 when side-on and -1 when turned away. The
        // height difference is dropped first, because the camera stands 3 above the pool and units
        // turn only on the level.
        float Facing(OnsenUnit u)
        {
            var to = pool.Camera.Transform.Position - u.Position;
            to.Y = 0;
            return Vector3.Dot(Vector3.Normalize(to), u.Transform.Forward);
        }
        // Taken before any step, as the test asks only that each unit faces the camera better
        // after four seconds, not fully.
        var before = units.Select(Facing).ToArray();
        pool.World.Step(60 * 4);
        for (var i = 0; i < units.Length; i++)
        {
            Assert.True(Facing(units[i]) > before[i], "unit " + i + " did not turn to the camera");
            Assert.True(units[i].View.IKTarget!.IsLookAtEnabled);
            Assert.Same(pool.Camera, units[i].View.IKTarget!.CurrentTarget);
        }
    }
}
