using System.Numerics;
using Nilva.Content.Framework;
using Nilva.Content.Style;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Physics;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Scene3D;
using Tomfelly.Engine.Ui;
using static Nilva.UnitPersonality;

namespace Nilva.Content.Onsen;

/// <summary>
/// The scene "Onsen": the pool and its spots by personality and action, the floating unit template, the four
/// cameras mixed by the view's drag, the unit manager with its service, the screen layer and the presenter.
/// </summary>
public static class OnsenWorld
{
    public const string SCENE_NAME = "Onsen";
    public const string UNIT_PATH = "Prefabs/Onsen/OnsenUnit";

    /// <summary>How far the bathing body sits below the water line.</summary>
    public const float SinkDepth = 0.23f;

    private const PersonalityMask All = PersonalityMask.Active | PersonalityMask.Sloth | PersonalityMask.Lonely | PersonalityMask.Friendly;

    /// <summary>How far from the middle a bather's root may float: its snout, ahead of the root, then stays
    /// clear of the rim stones whichever way it faces.</summary>
    public const float SwimRadius = 2.0f;

    /// <summary>The bathers' spots, all well inside the swim area so the camera's view of the pool holds them.</summary>
    private static readonly (string Name, PersonalityMask Accepts, OnsenUnitLocation.ActionType Action, float Radius, Vector3 At, float Yaw)[] Spots =
    [
        ("swim_middle", All, OnsenUnitLocation.ActionType.WanderSwim, 0.5f, new(0, 0, 0.2f), 180),
        ("swim_left", PersonalityMask.Active | PersonalityMask.Friendly, OnsenUnitLocation.ActionType.WanderSwim, 0.4f, new(-0.95f, 0, 0.5f), 120),
        ("swim_right", PersonalityMask.Active | PersonalityMask.Lonely, OnsenUnitLocation.ActionType.WanderSwim, 0.4f, new(0.95f, 0, 0.7f), 230),
        ("swim_back", PersonalityMask.Active | PersonalityMask.Sloth, OnsenUnitLocation.ActionType.WanderSwim, 0.4f, new(0.2f, 0, 1.3f), 200),
        ("swim_front", PersonalityMask.Friendly | PersonalityMask.Active, OnsenUnitLocation.ActionType.WaitTap, 0.4f, new(0.45f, 0, -0.35f), 160),
        ("rest_back_left", PersonalityMask.Sloth | PersonalityMask.Lonely, OnsenUnitLocation.ActionType.Idle, 0.2f, new(-1.0f, 0, 1.4f), 150),
        ("rest_back_right", PersonalityMask.Sloth | PersonalityMask.Lonely, OnsenUnitLocation.ActionType.Idle, 0.2f, new(1.05f, 0, 1.35f), 215),
        ("rest_left", PersonalityMask.Sloth | PersonalityMask.Friendly, OnsenUnitLocation.ActionType.Idle, 0.2f, new(-1.35f, 0, 0.45f), 110),
        ("rest_right", PersonalityMask.Lonely | PersonalityMask.Sloth, OnsenUnitLocation.ActionType.Idle, 0.2f, new(1.35f, 0, 0.55f), 250),
        ("look_front_left", PersonalityMask.Friendly | PersonalityMask.Lonely, OnsenUnitLocation.ActionType.LookAtCamera, 0.2f, new(-0.8f, 0, -1.0f), 170),
        ("look_front_right", PersonalityMask.Friendly | PersonalityMask.Active, OnsenUnitLocation.ActionType.LookAtCamera, 0.2f, new(1.0f, 0, -0.95f), 190),
        ("look_left", All, OnsenUnitLocation.ActionType.LookAtCamera, 0.2f, new(-1.2f, 0, -0.35f), 150),
        ("look_right", All, OnsenUnitLocation.ActionType.LookAtCamera, 0.2f, new(1.2f, 0, -0.45f), 210),
        ("rest_far_left", All, OnsenUnitLocation.ActionType.Idle, 0.2f, new(-0.45f, 0, 1.75f), 175),
        ("rest_far_right", All, OnsenUnitLocation.ActionType.Idle, 0.2f, new(0.55f, 0, 1.8f), 190),
    ];

    private static Mesh? _tapRing;

    public static void Register(GameEngine engine)
    {
        OnsenBodyTemplates.Register(engine);
        engine.Resources.RegisterTemplate(UNIT_PATH, static root =>
        {
            var viewRoot = new SceneObject(root.Engine, "view_root", root);
            viewRoot.Transform.LocalPosition = new Vector3(0, -SinkDepth, 0);
            var body = root.Add<SwimmerBody>();
            body.Mass = 1f;
            body.Radius = 0.42f;
            body.Area = SwimArea.Circle(Vector3.Zero, SwimRadius + body.Radius);
            var unit = root.Add<OnsenUnit>();
            unit._viewRoot = viewRoot;
            unit._rigidbody = body;
            var ring = new SceneObject(root.Engine, "tap_ripple", root);
            ring.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
            var r = ring.Add<MeshRenderer>();
            r.Mesh = _tapRing ??= new MeshBuilder().At(Vector3.Zero, null, new Vector3(1, 0.25f, 1)).AddTorus(Vector3.Zero, 0.42f, 0.03f, Color.White, 40, 6).Build("onsen-tap-ring");
            r.Material = new Material { BaseColor = Color.White.WithAlpha(0f), RimStrength = 0, Emissive = Color.Hex("#3A6E70") };
            r.Enabled = false;
            var ripple = root.Add<OnsenTapRipple>();
            ripple._unit = unit;
            ripple._ring = r;
        });
        engine.Scenes.Register(SCENE_NAME, Build);
    }

    public static void Build(GameEngine e)
    {
        e.GetSystem<Scene3DSystem>().Lighting = OnsenScenery.Lighting();
        var world = new SceneObject(e, "OnsenWorld");
        OnsenScenery.Build(new SceneObject(e, "scenery", world));

        var spotRoot = new SceneObject(e, "locations", world);
        foreach (var (name, accepts, action, radius, at, yaw) in Spots)
            Spot(spotRoot, name, accepts, action, radius, at, yaw);
        // Far enough up the view that the tutorial's messages, low on the screen, leave the bather in sight.
        var tutorial = Spot(spotRoot, "tutorial", All, OnsenUnitLocation.ActionType.LookAtCamera, 0.05f, new Vector3(0, 0, 0.9f), 180);
        tutorial.Object.SetActive(false);

        var manager = new SceneObject(e, "OnsenUnitManager", world).Add<OnsenUnitManager>();
        manager._unitPrefab = e.Resources.Load<Template>(UNIT_PATH);
        var service = new SceneObject(e, "OnsenGameService", world).Add<OnsenGameService>();
        service._unitManager = manager;

        var brain = e.GetSystem<CameraBrain>();
        brain.DefaultBlendTime = 0.8f;
        brain.Output = new SceneObject(e, "WorldCamera", world);
        var (mixer, left, right) = Cameras(world);

        var canvas = UiStyle.SceneCanvas(e, "OnsenCanvas");
        var view = OnsenOverlay.Build(canvas.Object, out var input);
        input._worldCamera = brain;
        input._mixer = mixer;
        input._zoomMixerLeft = left;
        input._zoomMixerRight = right;

        var stack = canvas.Object.Add<CanvasStack>();
        stack.SeparatorPrefab = e.Resources.Load<Template>(FrameworkPaths.Separator);
        var presenterObject = new SceneObject(e, "OnsenPresenter");
        var dispatcher = presenterObject.Add<BackKeyEventDispatcher>();
        var presenter = presenterObject.Add<OnsenPresenter>();
        presenter.CanvasStack = stack;
        presenter.BackKeyEventDispatcher = dispatcher;
        presenter._worldCamera = brain;
        presenter._view = view;
        presenter._screenInput = input;
        presenter._tutorialLocation = tutorial;
    }

    private static OnsenUnitLocation Spot(SceneObject parent, string name, PersonalityMask accepts, OnsenUnitLocation.ActionType action, float radius, Vector3 at, float yaw)
    {
        var o = new SceneObject(parent.Engine, name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var spot = o.Add<OnsenUnitLocation>();
        spot._acceptablePersonality = accepts;
        spot._actionType = action;
        spot._radius = radius;
        return spot;
    }

    /// <summary>A view from the front left and one from the front right, each between a close and a high shot;
    /// the scene starts on the left pair, halfway up, as the drag's starting weights say.</summary>
    private static (MixingCamera Mixer, MixingCamera Left, MixingCamera Right) Cameras(SceneObject world)
    {
        var e = world.Engine;
        OnsenShotCamera Fixed(string name, Vector3 at, Vector3 lookAt, float fov)
        {
            var o = new SceneObject(e, name, world);
            o.Transform.LocalPosition = at;
            o.Transform.LookAt(lookAt);
            var cam = o.Add<OnsenShotCamera>();
            cam.FieldOfView = fov;
            // Every spot with a body round it and a little more for a wanderer's drift.
            cam.Frame(Spots.Select(static s => s.At), 0.55f);
            return cam;
        }
        MixingCamera Mix(string name, VirtualCamera first, VirtualCamera second, float w)
        {
            var m = new SceneObject(e, name, world).Add<MixingCamera>();
            m.Add(first, w);
            m.Add(second, 1 - w);
            return m;
        }
        // Each pair frames the bathers' part of the pool, the high shot from above the near rim, the close one
        // just over the water.
        var leftHigh = Fixed("LeftHigh", new Vector3(-1.5f, 6.0f, -6.2f), new Vector3(0, -0.3f, 0.55f), 50);
        var leftClose = Fixed("LeftClose", new Vector3(-0.7f, 2.2f, -4.0f), new Vector3(0, 0.05f, 0.35f), 52);
        var rightHigh = Fixed("RightHigh", new Vector3(2.0f, 5.9f, -5.8f), new Vector3(0, -0.3f, 0.55f), 50);
        var rightClose = Fixed("RightClose", new Vector3(1.3f, 2.1f, -3.7f), new Vector3(0, 0.05f, 0.35f), 52);
        var left = Mix("ZoomMixerLeft", leftHigh, leftClose, 0.5f);
        var right = Mix("ZoomMixerRight", rightHigh, rightClose, 0.5f);
        var mixer = Mix("Mixer", left, right, 1f);
        mixer.Priority = 100;
        return (mixer, left, right);
    }
}
