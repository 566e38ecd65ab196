using System.Numerics;
using Nilva;
using Nilva.Content;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;

namespace Tomfelly.Desktop.Tests.Creatures;

/// <summary>The four bodies side by side on a patch of grass, each dressed, for close-up screenshots.</summary>
internal static class BodyLineupScene
{
    public const string Name = "CreatureLineup";

    public sealed class Handles
    {
        public List<UnitView> Bodies { get; } = [];
        public FixedCamera Camera { get; set; } = null!;

        /// <summary>The mesh each body's trunk wears once its look is on.</summary>
        public List<Mesh?> Coats { get; } = [];
    }

    /// <summary>Accessory ids worn by each body, left to right.</summary>
    public static readonly int[][] Outfits =
    [
        [1, 9, 16, 20],
        [3, 11, 13, 18, 21],
        [7, 12, 14, 22, 23],
        [5, 8, 15, 17, 19],
    ];

    /// <summary>What each body does, left to right: a clip type and time, and whether its eyes are shut.</summary>
    public sealed record Pose(UnitAnimation.AnimationType Type, float Time, bool EyesShut);

    /// <summary>The bodies are dirt stages 1..4 left to right unless <paramref name="stages"/> says otherwise;
    /// <paramref name="looks"/> gives each its body look;
    /// <paramref name="cameraAt"/> moves the camera from its place in front of the herd.</summary>
    public static void Install(GameEngine engine, Handles handles, int[][]? outfits = null, Pose[]? poses = null, int[]? stages = null, int[]? looks = null,
        Vector3? cameraAt = null)
    {
        GameContent.Install(engine);
        engine.Scenes.Register(Name, e => Build(e, handles, outfits ?? Outfits, poses, stages, looks, cameraAt));
    }

    private static void Build(GameEngine e, Handles h, int[][] outfits, Pose[]? poses, int[]? stages, int[]? looks, Vector3? cameraAt)
    {
        var scene = e.GetSystem<Scene3DSystem>();
        scene.Lighting = new SceneLighting { LightDirection = new Vector3(0.55f, -0.75f, 0.35f) };
        var ground = new SceneObject(e, "ground");
        var r = ground.Add<MeshRenderer>();
        r.Mesh = new MeshBuilder().AddPlane(Vector3.Zero, new Vector2(30, 30), Color.Hex("#A6DB74"), 4, 4).Build("ground");
        r.Material = Material.Lit(Color.White, 0f);
        for (var i = 0; i < 4; i++)
        {
            var root = new SceneObject(e, "unit" + (i + 1));
            // Two rows of two, the back row offset so every face shows.
            var row = i / 2;
            var col = i % 2;
            root.Transform.LocalPosition = new Vector3((col - 0.5f) * 0.82f + (row * 0.12f), 0, row * 0.95f);
            root.Transform.LocalEulerAngles = new Vector3(0, 180 + ((col - 0.5f) * 36), 0);
            var body = e.Resources.Instantiate<UnitView>(UnitLoader.PathOf(stages?[i] ?? (i + 1)), root)!;
            if (looks != null) UnitLoader.ApplyLook(body, looks[i]);
            h.Coats.Add(body.Object.Find("body")?.Get<MeshRenderer>()?.Mesh);
            body.Animation.Initialize(null);
            UnitLoader.EquipAccessory(body, outfits[i % outfits.Length]);
            if (poses?[i] is { } pose)
            {
                body.Animation.PlayAnimationImmediately(pose.Type, 0, pose.Time);
                body.Animation.UpdateAnimationSpeed(0.0001f);
                if (pose.EyesShut) body.Animation.Eye!.CloseEye();
            }
            h.Bodies.Add(body);
        }
        var brain = e.GetSystem<CameraBrain>();
        brain.Output = new SceneObject(e, "WorldCamera");
        var cam = new SceneObject(e, "cam");
        cam.Transform.LocalPosition = cameraAt ?? new Vector3(0, 1.7f, -3.1f);
        cam.Transform.LookAt(new Vector3(0.05f, 0.3f, 0.5f));
        h.Camera = cam.Add<FixedCamera>();
        h.Camera.FieldOfView = 38;
    }
}
