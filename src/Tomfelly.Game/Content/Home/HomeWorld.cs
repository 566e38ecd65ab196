/*
 * Builds the home area in code from two static tables, one of location groups and one of spawn
 * points. Register hands the engine one builder for the world and one for a unit; both must be
 * known before a world is made, because Build loads the unit template by its path. Build then adds
 * the scenery, the groups with their spots, the spawn points, the UnitManager that receives them,
 * the cameras from BuildCameras, and last the GameService that ties manager, cameras, feed stage
 * and hand root together. The tables are only read here; what changes at run time lives in the
 * scene objects.
 */
using System.Numerics;
using Nilva.Home.Unit;
using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;
using static Nilva.UnitPersonality;

namespace Nilva.Content.Home;

/// <summary>
/// The home area: the meadow, the designer-placed location groups with their personalities, reach radii
/// and weighted actions, the spawn points, the cameras, the unit manager and the scene's service hub.
/// The "Home" scene builds it; the home presenter places the current area's units on it.
/// </summary>
public static class HomeWorld
{
    public const string WORLD_PATH = "Prefabs/Home/HomeWorld";
    public const string UNIT_PATH = "Prefabs/Home/HomeUnit";

    /// <summary>
    /// One value for all spots: Build copies it into each location's _radius, so a group cannot
    /// differ without a new field in GroupPlan.
    /// </summary>
    private const float Reach = 0.2f;

    /// <summary>
    /// Weights need no fixed total: the first barn spot's 3, 4 and 1 add up to 8, its second spot's
    /// 2 and 2 to 4. An action that a spot does not list is absent from its _actions.
    /// </summary>
    private static UnitTargetLocation.Action Act(LocationActionType type, int weight, float min, float max) =>
        new() { action = type, weight = weight, durationMin = min, durationMax = max };

    /// <summary>
    /// Idle, Lie and Sleep fix the duration range per action type, so the table below gives weights
    /// only; the ranges rise from 5-10 through 8-16 to 12-22.
    /// </summary>
    private static UnitTargetLocation.Action Idle(int w) => Act(LocationActionType.Idle, w, 5f, 10f);

    private static UnitTargetLocation.Action Lie(int w) => Act(LocationActionType.Lie, w, 8f, 16f);

    private static UnitTargetLocation.Action Sleep(int w) => Act(LocationActionType.Sleep, w, 12f, 22f);

    /// <summary>One group: its personalities, centre, and the spots around it (offset, facing, actions).</summary>
    private sealed record GroupPlan(string Name, PersonalityMask Accepts, Vector3 Center, (Vector3 Offset, float Yaw, UnitTargetLocation.Action[] Actions)[] Spots);

    // Every spot keeps a standing or lying unit inside the home view, clear of the other groups' spots.
    private static readonly GroupPlan[] Groups =
    [
        new("by_the_barn", PersonalityMask.Sloth | PersonalityMask.Lonely, new(-1.28f, 0, 5.15f),
        [
            (new(0, 0, 0), 160, [Lie(3), Sleep(4), Idle(1)]),
            (new(0.43f, 0, -0.7f), 200, [Lie(2), Idle(2)]),
            (new(0, 0, -1.4f), 140, [Sleep(2), Idle(1)]),
        ]),
        new("under_the_tree", PersonalityMask.Sloth | PersonalityMask.Friendly, new(1.28f, 0, 3.75f),
        [
            (new(0, 0, 0), 200, [Lie(3), Sleep(2), Idle(1)]),
            (new(-0.43f, 0, 0.7f), 175, [Idle(3), Lie(1)]),
            (new(0, 0, 1.4f), 225, [Sleep(3), Lie(1)]),
        ]),
        new("middle_of_the_meadow", PersonalityMask.Active | PersonalityMask.Friendly, new(0, 0, 1.65f),
        [
            (new(0, 0, 0), 180, [Idle(4), Lie(1)]),
            (new(0.43f, 0, 0.7f), 210, [Idle(3)]),
            (new(-0.43f, 0, 0.7f), 150, [Idle(3), Lie(1)]),
        ]),
        new("by_the_left_fence", PersonalityMask.Active, new(-0.85f, 0, 1.65f),
        [
            (new(0, 0, 0), 150, [Idle(3), Lie(1)]),
            (new(0, 0, 1.4f), 130, [Idle(2)]),
            (new(0.42f, 0, -0.7f), 170, [Idle(2), Lie(1)]),
        ]),
        new("by_the_flowers", PersonalityMask.Friendly | PersonalityMask.Lonely, new(0.85f, 0, 1.65f),
        [
            (new(0, 0, 0), 210, [Idle(3), Lie(2)]),
            (new(0, 0, 1.4f), 230, [Idle(2), Sleep(1)]),
            (new(-0.42f, 0, -0.7f), 190, [Idle(2)]),
        ]),
        new("at_the_back", PersonalityMask.Lonely | PersonalityMask.Sloth, new(-0.43f, 0, 5.15f),
        [
            (new(0, 0, 0), 180, [Sleep(3), Lie(2), Idle(1)]),
            (new(0.86f, 0, 0), 200, [Lie(2), Idle(1)]),
        ]),
        new("front_left", PersonalityMask.Active | PersonalityMask.Friendly, new(-0.43f, 0, -0.45f),
        [
            (new(0, 0, 0), 170, [Idle(4)]),
            (new(-0.32f, 0, 0.65f), 150, [Idle(2), Lie(1)]),
        ]),
        new("front_right", PersonalityMask.Active | PersonalityMask.Sloth, new(0.43f, 0, -0.45f),
        [
            (new(0, 0, 0), 195, [Idle(3), Lie(1)]),
            (new(0.32f, 0, 0.65f), 215, [Idle(2), Sleep(1)]),
        ]),
    ];

    /// <summary>Before the barn door, behind the fence's gap, facing in: a new unit walks in through the gap.</summary>
    private static readonly (Vector3 At, float Yaw)[] Spawns = [(new(-2.45f, 0, 6.2f), 150), (new(-2.2f, 0, 6.4f), 155)];

    /// <summary>
    /// Must run before anything loads WORLD_PATH or UNIT_PATH. The hand and feed templates are
    /// registered along with them, so one call prepares the whole home area.
    /// </summary>
    public static void Register(GameEngine engine)
    {
        engine.Resources.RegisterTemplate(WORLD_PATH, Build);
        // The lambda is static and captures nothing; it reaches the engine through the root of the
        // unit being built.
        engine.Resources.RegisterTemplate(UNIT_PATH, static root =>
        {
            var unit = root.Add<HomeUnitView>();
            unit._bodyRoot = new SceneObject(root.Engine, "body_root", root);
            var audio = root.Add<AudioSource>();
            // The source is prepared but not started here; the view receives it through
            // _eatingAudio, so playing and stopping are left to whoever holds that field.
            audio.Loop = true;
            audio.Clip = root.Engine.Resources.Load<AudioClip>(Sounds.SoundPaths.Chewing);
            unit._eatingAudio = audio;
        });
        HandTemplate.Register(engine);
        Feed.FeedTemplates.Register(engine);
    }

    private static void Build(SceneObject root)
    {
        var engine = root.Engine;
        // Lighting is set on the engine's scene system rather than on this root, and nothing here
        // puts the earlier value back when the root goes away.
        engine.GetSystem<Scene3DSystem>().Lighting = HomeScenery.Lighting();
        HomeScenery.Build(new SceneObject(engine, "scenery", root));

        var groups = new List<UnitTargetLocationGroup>();
        var groupRoot = new SceneObject(engine, "locations", root);
        foreach (var plan in Groups)
        {
            var g = new SceneObject(engine, plan.Name, groupRoot);
            // Spots are children of their group, so offsets add to the centre: the second barn
            // spot lands at (-1.28 + 0.43, 0, 5.15 - 0.7) = (-0.85, 0, 4.45) under the world root.
            // Moving a centre moves its spots with it.
            g.Transform.LocalPosition = plan.Center;
            var group = g.Add<UnitTargetLocationGroup>();
            group._acceptablePersonality = plan.Accepts;
            var locations = new List<UnitTargetLocation>();
            for (var i = 0; i < plan.Spots.Length; i++)
            {
                var (offset, yaw, actions) = plan.Spots[i];
                // Numbering restarts in each group, so a name such as spot0 is unique only below
                // its group.
                var spot = new SceneObject(engine, "spot" + i, g) { Layer = Layer.ActionLocation };
                spot.Transform.LocalPosition = offset;
                spot.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
                var location = spot.Add<UnitTargetLocation>();
                location._radius = Reach;
                // The array comes straight from the static table without a copy being made here,
                // so treat it as read-only: the table serves every world built in this process.
                location._actions = actions;
                locations.Add(location);
            }
            group._locations = [.. locations];
            groups.Add(group);
        }

        var spawns = new List<SpawnPoint>();
        foreach (var (at, yaw) in Spawns)
        {
            // Both spawn objects get the same name; tell them apart by their order in
            // _spawnPoints, which follows the table.
            var s = new SceneObject(engine, "spawn", root);
            s.Transform.LocalPosition = at;
            s.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            spawns.Add(s.Add<SpawnPoint>());
        }

        var manager = new SceneObject(engine, "UnitManager", root).Add<UnitManager>();
        // The manager gets the template itself, not a unit; this load relies on Register having
        // stored UNIT_PATH.
        manager.unitViewPrefab = engine.Resources.Load<Tomfelly.Engine.Resources.Template>(UNIT_PATH);
        manager._locationGroups = [.. groups];
        manager._spawnPoints = [.. spawns];

        var cameras = BuildCameras(root);
        // Wired last, because it needs the finished manager and camera controller.
        var service = new SceneObject(engine, "GameService", root).Add<GameService>();
        service._cameraController = cameras;
        service._unitManager = manager;
        service._feedManager = Feed.FeedStage.Build(root);
        service._handRoot = new SceneObject(engine, "HandRoot", root);
    }

    /// <summary>
    /// Creates the output camera, the fixed home view and three orbiting rigs, and returns the
    /// controller that holds them all. It also sets the engine-wide CameraBrain, so the blend time
    /// and output chosen here replace whatever the brain had before.
    /// </summary>
    private static HomeCameraController BuildCameras(SceneObject root)
    {
        var engine = root.Engine;
        var brain = engine.GetSystem<CameraBrain>();
        brain.DefaultBlendTime = 0.8f;
        var world = new SceneObject(engine, "WorldCamera", root);
        brain.Output = world;

        var home = new SceneObject(engine, "HomeCamera", root);
        home.Transform.LocalPosition = new Vector3(0, 2.5f, -4.9f);
        // The aim point lies 1.95 lower and 7.3 further along z than the camera, which tilts the
        // view down by about 15 degrees (atan(1.95 / 7.3)).
        home.Transform.LookAt(new Vector3(0, 0.55f, 2.4f));
        var homeCam = home.Add<FixedCamera>();
        homeCam.FieldOfView = 44;
        homeCam.Priority = HomeCameraController.PRIORITY_LOW;

        // Makes an orbiting camera with the shared defaults. A caller may overwrite them on the
        // returned rig, as the feed camera does below; a change here still reaches both free-look
        // rigs.
        FreeLookCamera Rig(string name, float heading)
        {
            var rig = new SceneObject(engine, name, root).Add<FreeLookCamera>();
            rig.HeadingDegrees = heading;
            // With this set, the heading is measured from the target's own facing, so a rig keeps
            // its side of the unit whichever way the unit is turned.
            rig.HeadingRelativeToTarget = true;
            rig.TopOrbit = new FreeLookOrbit(2.3f, 2.1f);
            rig.MiddleOrbit = new FreeLookOrbit(1.1f, 2.55f);
            rig.BottomOrbit = new FreeLookOrbit(0.4f, 2.2f);
            rig.VerticalAxis = 0.55f;
            // Aimed above the unit's middle so it stands below the info panel, clear of the buttons.
            rig.LookAtOffset = new Vector3(0, 0.5f, 0);
            rig.FieldOfView = 40;
            rig.Priority = 5;
            return rig;
        }

        var feed = Rig("FeedCamera", 180);
        // Far enough back that head, body and the food held out above the snout all sit between the info
        // panel and the food tray.
        feed.MiddleOrbit = new FreeLookOrbit(1.0f, 2.6f);
        // All three orbits are replaced, not just the middle one, so Rig's orbit values have no
        // effect on the feed camera.
        feed.TopOrbit = new FreeLookOrbit(1.6f, 2.4f);
        feed.BottomOrbit = new FreeLookOrbit(0.6f, 2.5f);
        feed.LookAtOffset = new Vector3(0, 0.45f, 0);
        feed.BlendInTime = 0.6f;

        var controller = new SceneObject(engine, "HomeCameraController", root).Add<HomeCameraController>();
        controller._worldCamera = world;
        controller._default = homeCam;
        controller._feed = feed;
        // The two free-look headings, 165 and 195, lie 15 degrees to either side of 180, giving
        // mirrored views of the same unit.
        controller._freeLook = Rig("FreeLook", 165);
        controller._freeLook2 = Rig("FreeLook2", 195);
        return controller;
    }
}
