/*
 * Checks where units land in the home and how they behave there, at two scales. The home life,
 * view and fence tests load the full home scene through Home and let simulated time run, while the
 * others build a tiny home with MiniHome's Group, Act, Manager and Unit so that one rule can be
 * checked against exact numbers. Each test creates its own CreatureWorld before it touches
 * resources, scenes or user data, and disposes it at the end. Units enter a manager in two ways
 * that the tests keep apart: Initialize puts saved units straight onto their spots, and SpawnUnit
 * lets a new one appear at the spawn point.
 */
using System.Numerics;
using Nilva.Content.Home;
using Nilva.Home.Unit;
using Nilva.Tests.Support;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;
using Xunit;
using static Nilva.Tests.Creatures.MiniHome;
using static Nilva.UnitPersonality;

namespace Nilva.Tests.Creatures;

public sealed class HomePlacementTests
{
    /// <summary>
    /// Resources and the scene builder must be registered before the load by name. The step lets
    /// the load take effect, so the static manager can be read afterwards. Units that should be
    /// placed as saved ones have to be in the user's area before this call.
    /// </summary>
    private static UnitManager Home(CreatureWorld world)
    {
        HomeWorld.Register(world.Engine);
        world.Engine.Scenes.Register("Home", HerdScene.Build);
        world.Engine.Scenes.Load("Home");
        world.Step();
        return GameService.UnitManager!;
    }

    [Fact]
    public void The_home_world_places_the_save_units_each_on_a_group_of_its_own()
    {
        using var world = new CreatureWorld();
        var area = UserData.Instance.GetCurrentArea()!;
        // The index modulo 4 cycles through the four personalities, so the herd is mixed and the
        // groups are not filled by one kind alone.
        for (var i = 0; i < GameParams.Unit.MAX_UNITS; i++) area.AddUnit(Unit((Personality)(i % 4), world.Game.Now));
        // This escaped unit is stored in the area like the others. The exact count and the failed
        // lookup below show that placement skips it.
        var gone = Unit(Personality.Active, world.Game.Now);
        gone.Escape(world.Game.Now);
        area.AddUnit(gone);
        var manager = Home(world);
        Assert.True(manager.LocationGroups.Count >= GameParams.Unit.MAX_UNITS);
        Assert.All(manager.LocationGroups, g => Assert.NotEmpty(g.Locations));
        Assert.NotEmpty(manager.SpawnPoints);
        Assert.Equal(GameParams.Unit.MAX_UNITS, manager.AllUnit.Count);
        Assert.Null(manager.FindUnit(gone));
        // As many distinct groups as units means that no two units share one.
        Assert.Equal(manager.AllUnit.Count, manager.AllUnit.Select(u => u.CurrentLocationGroup).Distinct().Count());
        foreach (var u in manager.AllUnit)
        {
            Assert.Same(u, u.CurrentLocationGroup!.Owner);
            // The positions are compared exactly, which works only because no walk has begun yet:
            // the unit must stand on one of its own group's spots.
            Assert.Contains(u.CurrentLocationGroup.Locations, l => l.Position == u.View.Transform.Position);
            Assert.NotNull(u.CurrentState);
        }
        Assert.Equal(HomeCameraController.PRIORITY_HIGH, GameService.CameraController!.DefaultCamera!.Priority);

        // Five minutes of home life: every unit walks, no walk drags on, and the herd stays in the play area.
        var walking = new float[manager.AllUnit.Count];
        // Per unit, walking holds the seconds of the current unbroken walk, longest the greatest
        // such time so far, and walks the number of walks begun.
        var longest = new float[manager.AllUnit.Count];
        var walks = new int[manager.AllUnit.Count];
        // 30 frames a second for 300 seconds gives 9000 steps, and the step length below has to
        // match that rate.
        for (var frame = 0; frame < 30 * 300; frame++)
        {
            world.Step(1, 1f / 30);
            for (var i = 0; i < walking.Length; i++)
            {
                var u = manager.AllUnit[i];
                if (u.CurrentState is UnitStateWalk)
                {
                    // A zero timer means the unit was not walking in the previous frame, so this
                    // counts starts, not frames. It must run before the timer grows.
                    if (walking[i] == 0) walks[i]++;
                    walking[i] += 1f / 30;
                    longest[i] = MathF.Max(longest[i], walking[i]);
                }
                else
                {
                    // Clearing the timer separates two walks. Without it their times would add up
                    // and break the 12 second limit.
                    walking[i] = 0;
                }
                // The bounds are checked in each frame, so even a short stray outside them fails.
                // The area reaches further in positive Z than in negative Z.
                var p = u.View.Transform.Position;
                Assert.InRange(p.X, -4f, 4f);
                Assert.InRange(p.Z, -3f, 7f);
            }
        }
        Assert.All(walks, w => Assert.True(w > 0, "a unit never walked"));
        Assert.All(longest, l => Assert.True(l < 12f, $"a walk took {l} s"));
    }

    [Fact]
    public void Every_spot_keeps_its_unit_inside_the_home_view_and_clear_of_the_other_groups()
    {
        using var world = new CreatureWorld();
        var manager = Home(world);
        world.Step(2);
        var brain = world.Engine.GetSystem<Tomfelly.Engine.Cameras.CameraBrain>();
        var width = world.Engine.Screen.Width;
        foreach (var group in manager.LocationGroups)
        {
            foreach (var spot in group.Locations)
            {
                // A piglet is about 0.8 long; lying sideways it reaches that far either side.
                var left = brain.WorldToScreenPoint(spot.Position + new Vector3(-0.4f, 0.3f, 0));
                // The two probes lie 0.4 either side of the spot along world X and 0.3 above it,
                // so a sideways body is 0.8 wide in the projection.
                var right = brain.WorldToScreenPoint(spot.Position + new Vector3(0.4f, 0.3f, 0));
                Assert.True(left.X >= 0 && right.X <= width, $"{group.Object.Name}/{spot.Object.Name} reaches {left.X:0}..{right.X:0} of {width}");
                // Only spots of other groups are compared. Spots within one group may lie closer
                // together, since a group has a single owner.
                foreach (var other in manager.LocationGroups.Where(g => g != group).SelectMany(g => g.Locations))
                    Assert.True(Vector3.Distance(spot.Position, other.Position) >= 0.75f, $"{group.Object.Name}/{spot.Object.Name} crowds another group");
            }
        }
    }

    [Fact]
    public void A_new_unit_walks_in_to_its_group_through_the_gap_in_the_fence()
    {
        using var world = new CreatureWorld();
        var manager = Home(world);
        var crossings = 0;
        for (var n = 0; n < GameParams.Unit.MAX_UNITS; n++)
        {
            var unit = manager.SpawnUnit(Unit((Personality)(n % 4), world.Game.Now))!;
            var body = unit.View.Transform;
            var wasOutside = OutsideFence(body.Position);
            Assert.True(wasOutside, "a new unit appears by the barn, behind the fence");
            var walked = false;
            // The wait ends once a walk has been seen and is over, or after 30 * 30 = 900 frames,
            // which is 30 seconds. A unit that never arrives therefore fails the check after the
            // loop instead of hanging the test.
            for (var frame = 0; frame < 30 * 30 && !(walked && unit.CurrentState is not UnitStateWalk); frame++)
            {
                world.Step(1, 1f / 30);
                // The flag remembers an earlier walk. Testing only the current state would end the
                // loop at once, because a new unit stands before it sets off.
                walked |= unit.CurrentState is UnitStateWalk;
                var outside = OutsideFence(body.Position);
                // Only a change from outside to inside counts, so the angle is read in the first
                // frame past the fence line.
                if (wasOutside && !outside)
                {
                    crossings++;
                    var p = body.Position - HomeScenery.FenceCenter;
                    // The body's half width clear of the posts either side.
                    Assert.InRange(MathF.Atan2(p.X, p.Z), HomeScenery.GateFrom + 0.05f, HomeScenery.GateTo - 0.05f);
                }
                wasOutside = outside;
            }
            Assert.False(OutsideFence(body.Position), "a new unit did not walk in");
        }
        // Each unit starts outside and ends inside, so it crosses inward at least once. A total
        // equal to the number of units therefore means exactly one crossing each.
        Assert.Equal(GameParams.Unit.MAX_UNITS, crossings);

        // The unit's height is dropped so that the distance is measured along the ground. A point
        // exactly on the radius counts as inside.
        static bool OutsideFence(Vector3 p) => Vector3.Distance(p with { Y = 0 }, HomeScenery.FenceCenter) > HomeScenery.FenceRadius;
    }

    [Fact]
    public void Group_choice_prefers_an_accepting_free_group_then_any_free_group_then_none()
    {
        using var world = new CreatureWorld();
        var e = world.Engine;
        var sloth = Group(e, PersonalityMask.Sloth, [Act(LocationActionType.Idle)]);
        var active = Group(e, PersonalityMask.Active | PersonalityMask.Friendly, [Act(LocationActionType.Idle)]);
        var manager = Manager(world, sloth, active);
        // Asking for a group does not reserve it: the same group is still free for the lonely unit
        // below.
        Assert.Same(sloth, manager.FindEmptyLocationGroup(Personality.Sloth));
        // The Sloth group comes first in the manager's list and is free, yet the friendly unit
        // gets the second one, so acceptance counts before list order.
        var friendly = manager.SpawnUnit(Unit(Personality.Friendly, world.Game.Now))!;
        var lonely = manager.SpawnUnit(Unit(Personality.Lonely, world.Game.Now))!;
        Assert.Same(active, friendly.CurrentLocationGroup);
        Assert.Same(sloth, lonely.CurrentLocationGroup); // no group accepts it, so it takes a free one
        // Both groups are owned by now, so even a personality that one of them accepts gets null.
        // A manager without groups answers the same.
        Assert.Null(manager.FindEmptyLocationGroup(Personality.Active));
        Assert.Null(Manager(world).FindEmptyLocationGroup(Personality.Active));
    }

    /// <summary>
    /// The columns are cleanness, expected body, saved look and expected look. The rows sit on both
    /// sides of each border: up to 24 gives body 4, 25 to 49 body 3, 50 to 79 body 2, and 80 or
    /// more body 1. A saved look of 0 is worn as 1.
    /// </summary>
    [Theory]
    [InlineData(24, 4, 1, 1)]
    [InlineData(25, 3, 2, 2)]
    [InlineData(49, 3, 3, 3)]
    [InlineData(50, 2, 4, 4)]
    [InlineData(79, 2, 0, 1)] // a record saved without a look
    [InlineData(80, 1, 3, 3)]
    public void The_body_follows_cleanness_and_wears_the_units_look(int cleanness, int body, int look, int worn)
    {
        using var world = new CreatureWorld();
        var manager = Manager(world, Group(world.Engine, PersonalityMask.Active, [Act(LocationActionType.Idle)]));
        var now = world.Game.Now;
        // Cleanness is not stored but follows from the time of the last cleaning. For 24 that time
        // lies 100 - 24 = 76 reduce intervals before now; the long literal keeps the product in 64
        // bits.
        var unit = new UserUnitData("Momo", (int)Personality.Active, now, now, now - ((100L - cleanness) * RemoteConfig.CLEANNESS_REDUCE_INTERVAL),
            new R3.ReactiveProperty<int>(30), [0], [1], 0, 0, 0, 0, look, 2, []);
        manager.Initialize([unit]);
        var view = manager.AllUnit[0].View;
        Assert.Equal(worn, view.Look!.Id);
        // Mesh names end in body and look, for example _4_1 for the first row. Three parts at
        // different depths are checked, so a body that is only partly dressed fails.
        foreach (var part in new[] { "body", "body/chest/neck/head", "body/chest/leg_fl" })
            Assert.EndsWith("_" + body + "_" + worn, view.Object.Find(part)!.Get<MeshRenderer>()!.Mesh!.Name, StringComparison.Ordinal);
    }

    /// <summary>
    /// Ids below 1 fall back to body 1 and ids above 4 to body 4, so 9 yields unit_4. The onsen
    /// path has to clamp in the same way and differs only in its file name.
    /// </summary>
    [Theory]
    [InlineData(0, "Prefabs/Unit/unit_1")]
    [InlineData(-3, "Prefabs/Unit/unit_1")]
    [InlineData(3, "Prefabs/Unit/unit_3")]
    [InlineData(9, "Prefabs/Unit/unit_4")]
    public void Body_ids_clamp(int id, string path)
    {
        Assert.Equal(path, UnitLoader.PathOf(id));
        Assert.Equal(path.Replace("unit_", "onsen_unit_", StringComparison.Ordinal), UnitLoader.OnsenPathOf(id));
    }

    [Fact]
    public void Placement_takes_the_spot_pose_reserves_the_group_enters_the_drawn_action_and_dresses_the_body()
    {
        using var world = new CreatureWorld();
        // Equal minimum and maximum durations leave nothing to chance, so the remaining time can
        // be compared with exactly 7.
        var lie = Group(world.Engine, PersonalityMask.Active, [Act(LocationActionType.Lie, 1, 7f, 7f)]);
        var plain = Group(world.Engine, PersonalityMask.Active, []);
        // The group is moved before Initialize, which reads the pose. Its only spot has no offset
        // of its own, so the unit should stand exactly here, turned by the 30 degrees that Group
        // gives each spot.
        lie.Transform.LocalPosition = new Vector3(1, 0, 2);
        var manager = Manager(world, lie);
        manager.Initialize([Unit(Personality.Active, world.Game.Now, 90, 1, 2, 9)]);
        var unit = manager.AllUnit[0];
        Assert.Equal(new Vector3(1, 0, 2), unit.View.Transform.Position);
        Assert.Equal(30f, unit.View.Transform.EulerAngles.Y, 2);
        Assert.True(lie.IsReserved);
        // A Lie action leads to the sleep state; there is no separate state for lying in this
        // check.
        var sleep = Assert.IsType<UnitStateSleep>(unit.CurrentState);
        Assert.Equal(7f, sleep.RemainSec);
        Assert.True(unit.View.AccessoryController.IsEquipped(AccessoryAttachmentType.Head, 2));
        Assert.True(unit.View.AccessoryController.IsEquipped(AccessoryAttachmentType.Neck, 9));

        // A group without spots, or a spot without actions, leaves the unit standing by default.
        var bare = Manager(world, plain, Group(world.Engine, PersonalityMask.Active, [[]]));
        // Two units for two groups: each takes one, so the group without spots and the spot
        // without actions are both exercised.
        bare.Initialize([Unit(Personality.Active, world.Game.Now), Unit(Personality.Active, world.Game.Now)]);
        Assert.All(bare.AllUnit, u => Assert.IsType<UnitStateDefault>(u.CurrentState));
    }

    [Fact]
    public void A_spawned_unit_stands_at_the_spawn_point_by_default_even_on_a_lying_spot()
    {
        using var world = new CreatureWorld();
        var manager = Manager(world, Group(world.Engine, PersonalityMask.Active, [Act(LocationActionType.Sleep)]));
        var unit = manager.SpawnUnit(Unit(Personality.Active, world.Game.Now))!;
        Assert.IsType<UnitStateDefault>(unit.CurrentState);
        // The wait gives an eye movement started by the spawn time to finish before the lids are
        // judged.
        world.StepSeconds(1.1f);
        Assert.True(unit.Animation.Eye!.IsOpened(), "the new unit kept the sleeping spot's shut eyes");
        Assert.IsType<UnitStateDefault>(unit.CurrentState);
        Assert.Equal(new Vector3(-3, 0, 4), unit.View.Transform.Position);
        // A zero local position together with the world position above shows that the view hangs
        // under the spawn point, which carries the offset.
        Assert.Equal(Vector3.Zero, unit.View.Transform.LocalPosition);
        Assert.Same(unit, manager.FindUnit(unit.View));
        Assert.Null(manager.FindUnit(world.Body()));
        // A fresh record with the same name and personality is not found, so the lookup goes by
        // the record itself and not by its contents.
        Assert.Null(manager.FindUnit(Unit(Personality.Active, world.Game.Now)));
    }

    [Fact]
    public void Action_draws_follow_the_weights_and_keep_same_type_entries_apart()
    {
        using var world = new CreatureWorld();
        // Weights 3 and 1 make a draw from 0 up to but not including 4: 0, 1 and 2 pick the first
        // entry, 3 the second. Both have the same type, so only the object tells them apart.
        var spot = Group(world.Engine, PersonalityMask.Active, [Act(LocationActionType.Idle, 3), Act(LocationActionType.Idle, 1)]).Locations[0];
        var random = new ScriptedRandom(0, 2, 3);
        world.Engine.Random = random;
        Assert.Same(spot.Actions[0], spot.SelectAction());
        Assert.Same(spot.Actions[0], spot.SelectAction());
        Assert.Same(spot.Actions[1], spot.SelectAction());
        Assert.All(random.Asked, a => Assert.Equal((0, 4), a));

        // With all weights at zero there is no total to draw from, so the choice falls back to an
        // even draw over the three entries, and a 2 picks the last.
        var even = Group(world.Engine, PersonalityMask.Active, [Act(LocationActionType.Idle, 0), Act(LocationActionType.Lie, 0), Act(LocationActionType.Sleep, 0)]).Locations[0];
        world.Engine.Random = random = new ScriptedRandom(2);
        Assert.Same(even.Actions[2], even.SelectAction());
        Assert.Equal([(0, 3)], random.Asked);
        Assert.Null(Group(world.Engine, PersonalityMask.Active, [[]]).Locations[0].SelectAction());
    }

    [Fact]
    public void Reach_is_a_sphere_grown_by_the_target_radius()
    {
        using var world = new CreatureWorld();
        var spot = Group(world.Engine, PersonalityMask.Active, [Act(LocationActionType.Idle)]).Locations[0];
        // The spot lies at the origin with a reach of 0.1, border included. The point (0.08, 0.08)
        // is within 0.1 on each axis but about 0.113 away, which rules out a box test. A target
        // radius of 0.2 moves the border to 0.3.
        Assert.True(spot.IsReached(new Vector3(0.1f, 0, 0)));
        Assert.False(spot.IsReached(new Vector3(0.08f, 0.08f, 0)));
        Assert.True(spot.IsReached(new Vector3(0.3f, 0, 0), 0.2f));
        Assert.False(spot.IsReached(new Vector3(0.31f, 0, 0), 0.2f));
    }
}
