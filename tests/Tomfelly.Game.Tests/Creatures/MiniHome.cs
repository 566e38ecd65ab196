/*
 * Builds small homes in code by filling the components' fields directly, with no scene to load. A
 * test starts with a CreatureWorld, makes groups from Act entries, passes them to Manager and then
 * gives Unit records to that manager itself, since nothing here places a unit. No frame is stepped
 * either, so a test that needs time to pass must do so on its own.
 */
using System.Numerics;
using Nilva.Content.Home;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using static Nilva.UnitPersonality;

namespace Nilva.Tests.Creatures;

/// <summary>A bare home for placement tests: groups built from a short plan, one spawn point and a manager.</summary>
internal static class MiniHome
{
    /// <summary>
    /// Each inner array is the action list of one spot. An empty one gives a spot without actions,
    /// and no arrays at all give a group without spots.
    /// </summary>
    public static UnitTargetLocationGroup Group(GameEngine e, PersonalityMask mask, params UnitTargetLocation.Action[][] spots)
    {
        var g = new SceneObject(e, "group").Add<UnitTargetLocationGroup>();
        g._acceptablePersonality = mask;
        var list = new List<UnitTargetLocation>();
        for (var i = 0; i < spots.Length; i++)
        {
            var spot = new SceneObject(e, "spot" + i, g.Object);
            // Spots stand 2 apart along X at 0, 2, 4 and so on, so the first shares the group's
            // own position. Tests rely on that and on the yaw of 30 degrees.
            spot.Transform.LocalPosition = new Vector3(list.Count * 2f, 0, 0);
            spot.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
            var l = spot.Add<UnitTargetLocation>();
            l._actions = spots[i];
            list.Add(l);
        }
        g._locations = [.. list];
        return g;
    }

    public static UnitTargetLocation.Action Act(LocationActionType type, int weight = 1, float min = 5f, float max = 10f) =>
        new() { action = type, weight = weight, durationMin = min, durationMax = max };

    /// <summary>
    /// Registration has to come first, because the unit template is loaded by path a few lines
    /// down.
    /// </summary>
    public static UnitManager Manager(CreatureWorld world, params UnitTargetLocationGroup[] groups)
    {
        HomeWorld.Register(world.Engine);
        var spawn = new SceneObject(world.Engine, "spawn");
        // The spawn pose differs from the groups' default origin, so a test can tell a spawned
        // unit from a placed one.
        spawn.Transform.LocalPosition = new Vector3(-3, 0, 4);
        spawn.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var m = new SceneObject(world.Engine, "manager").Add<UnitManager>();
        m.unitViewPrefab = world.Engine.Resources.Load<Template>(HomeWorld.UNIT_PATH);
        m._locationGroups = groups;
        m._spawnPoints = [spawn.Add<SpawnPoint>()];
        return m;
    }

    /// <summary>
    /// Cleanness is expressed as a cleaning time in the past: the default 90 means 10 reduce
    /// intervals before now. Outfit ids must exist in the accessory table, which supplies the slot;
    /// an unknown id throws here.
    /// </summary>
    public static UserUnitData Unit(Personality p, long now, int cleanness = 90, params int[] outfit)
    {
        var cleanTime = now - ((100L - cleanness) * RemoteConfig.CLEANNESS_REDUCE_INTERVAL);
        return new UserUnitData("Momo", (int)p, now, now, cleanTime, new R3.ReactiveProperty<int>(30), [0], [1], 0, 0, 0, 0, 1, 2,
            [.. outfit.Select(id => new UserUnitEquipData(MasterData.AccessoryMaster.Find(id)!.Attachment, id))]);
    }
}
