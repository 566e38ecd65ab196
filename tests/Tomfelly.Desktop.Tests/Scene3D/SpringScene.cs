/*
 * Builds an evening hot spring scene that needs no handles, since nothing is changed from outside
 * once it runs. Install registers the name, and Build then sets the lighting and adds the ground,
 * pool, stones, fence and lanterns through Add. Piglets from PigletModel become bathers by losing
 * their shadow and gaining a swimmer body. Steam and a camera mixed from two fixed views complete
 * the scene.
 */
using System.Numerics;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Physics;
using Tomfelly.Engine.Scene3D;

namespace Tomfelly.Desktop.Tests.Scene3D;

/// <summary>An evening hot spring: stone ring, translucent water, rising steam, bathing piglets, lanterns.</summary>
internal static class SpringScene
{
    public const string Name = "Scene3DSpring";

    public static void Install(GameEngine engine) => engine.Scenes.Register(Name, Build);

    /// <summary>
    /// The object takes its name from the mesh, so the string given to MeshBuilder.Build also names
    /// the scene object.
    /// </summary>
    private static void Add(GameEngine e, Mesh mesh, Material mat, Vector3 at, Vector3? euler = null, float scale = 1f)
    {
        var o = new SceneObject(e, mesh.Name);
        o.Transform.LocalPosition = at;
        if (euler is { } eu) o.Transform.LocalEulerAngles = eu;
        o.Transform.LocalScale = new Vector3(scale);
        var r = o.Add<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = mat;
    }

    private static void Build(GameEngine e)
    {
        e.GetSystem<Scene3DSystem>().Lighting = new SceneLighting
        {
            LightDirection = new Vector3(-0.6f, -0.55f, 0.55f),
            LightColor = Color.Hex("#FFD6A8"),
            SkyTop = Color.Hex("#6F7FC8"),
            SkyHorizon = Color.Hex("#FFB98A"),
            FogColor = Color.Hex("#F2B08E"),
            SkyAmbient = Color.Hex("#9AA6E0"),
            GroundAmbient = Color.Hex("#C89A7A"),
            ShadeTint = Color.Hex("#9C7FC0"),
            RimColor = Color.Hex("#FFE2C4"),
            FogStart = 10,
            FogEnd = 34,
        };
        var white = Material.Lit(Color.White, 0.3f);
        // The ground is flat up to 9 units from the centre and then climbs 0.12 per unit, reaching
        // 1.2 at a distance of 19.
        Add(e, new MeshBuilder().AddPlane(Vector3.Zero, new Vector2(60, 60), Color.Hex("#7A9A5A"), 30, 30,
            (x, z) => MathF.Max(0, MathF.Sqrt((x * x) + (z * z)) - 9) * 0.12f).Build("ground"), white, new Vector3(0, -0.02f, 0));

        // The pool floor sits below the water, so the water tints it.
        Add(e, new MeshBuilder().AddCylinder(new Vector3(0, -0.35f, 0), 3.1f, 0.1f, Color.Hex("#5E8C8F"), 40).Build("pool-floor"), white, Vector3.Zero);
        var stones = new MeshBuilder();
        for (var i = 0; i < 26; i++)
        {
            // The float divisor matters: with integers, i / 26 would be 0 for each stone and they
            // would pile up at one angle.
            var a = i / 26f * MathF.Tau;
            var r = 3.25f + (0.12f * MathF.Sin(i * 2.7f));
            // A cheap shuffle of greys: i = 1, 2, 3 gives blend values of 0.7, 0.4 and 0.1.
            var grey = Color.Lerp(Color.Hex("#A89B92"), Color.Hex("#8A7F7A"), (i * 37 % 10) / 10f);
            // The negative yaw points local x outwards, so 0.85 is the length along the ring.
            // Stones are about 0.79 apart there, which makes them overlap and close the ring.
            stones.At(new Vector3(MathF.Cos(a) * r, 0.05f, MathF.Sin(a) * r), new Vector3(0, -a * 180 / MathF.PI, 0))
                .AddRoundedBox(Vector3.Zero, new Vector3(0.55f + (0.2f * MathF.Sin(i)), 0.42f, 0.85f), 0.16f, grey, 3);
        }
        Add(e, stones.Build("stones"), white, Vector3.Zero);
        var water = new Material { BaseColor = Color.Hex("#7FD3D8").WithAlpha(0.7f), RimStrength = 0.5f, Gloss = 0.6f, BandSoftness = 0.8f };
        // The waves are 0.02 high either way and the plane is raised by 0.02, so the water stays
        // between 0 and 0.04, above the ground at -0.02.
        Add(e, new MeshBuilder().AddPlane(Vector3.Zero, new Vector2(6.6f, 6.6f), Color.White, 24, 24,
            (x, z) => 0.02f * MathF.Sin((x * 2.1f) + (z * 1.3f))).Build("water"), water, new Vector3(0, 0.02f, 0));

        // Bamboo fence and lanterns.
        var bamboo = new MeshBuilder();
        // Canes are 0.24 thick and 0.3 apart, which leaves narrow gaps; the sine varies their
        // height between 2.0 and 2.4.
        for (var i = 0; i < 30; i++)
            bamboo.AddCylinder(new Vector3(-4.5f + (i * 0.3f), 1.1f, 5.2f), 0.12f, 2.2f + (0.2f * MathF.Sin(i * 1.7f)), Color.Hex("#B7C46A"), 10);
        Add(e, bamboo.Build("bamboo"), white, Vector3.Zero);
        var lantern = new MeshBuilder().AddCylinder(new Vector3(0, 0.5f, 0), 0.05f, 1f, Color.Hex("#5A4036"), 8).Build("post");
        var glow = new MeshBuilder().AddRoundedBox(new Vector3(0, 1.15f, 0), new Vector3(0.32f, 0.4f, 0.32f), 0.08f, Color.Hex("#FFE3A8")).Build("lantern");
        foreach (var x in new[] { -3.6f, 3.6f })
        {
            Add(e, lantern, white, new Vector3(x, 0, 3.8f));
            // Post and lamp take the same position because the lamp's mesh already sits at 0.95 to
            // 1.35 above its origin, over the top of the post.
            Add(e, glow, new Material { BaseColor = Color.White, Emissive = Color.Hex("#FFB25A"), RimStrength = 0 }, new Vector3(x, 0, 3.8f));
        }

        // Bathing piglets: only heads and backs above the water.
        var spots = new[] { (new Vector3(-1.1f, -0.2f, 0.3f), 150f), (new Vector3(1.0f, -0.22f, -0.4f), 210f), (new Vector3(0.3f, -0.2f, 1.5f), 180f) };
        foreach (var (at, yaw) in spots)
        {
            var root = new SceneObject(e, "bather");
            root.Transform.LocalPosition = at;
            root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            var parts = PigletModel.Build(e, root, Material.Lit(Color.White, 0.45f, 0.1f));
            // PigletModel.Build adds the BlobShadow to this root, which is what the null-forgiving
            // operator relies on.
            root.Get<BlobShadow>()!.Enabled = false;
            var body = root.Add<SwimmerBody>();
            // The radius of 3 keeps the swimming area inside the stones, whose centres lie at 3.13
            // or more.
            body.Area = SwimArea.Circle(Vector3.Zero, 3);
            parts.Animator.SetFloat("Y", 0);
        }

        var steam = new SceneObject(e, "steam");
        steam.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        var s = steam.Add<ParticleEmitter>();
        // Matches 40 particles per second times the longest life of 4 seconds, so raise it along
        // with the rate or lifetime.
        s.Capacity = 160;
        s.Rate = 40;
        s.StartRadius = 2.4f;
        s.SpeedMin = 0.2f;
        s.SpeedMax = 0.45f;
        s.SpreadDegrees = 15;
        // The y value is positive, so this pulls the steam upwards, with a slight drift along x.
        s.Gravity = new Vector3(0.05f, 0.1f, 0);
        s.Drag = 0.3f;
        s.LifetimeMin = 2.5f;
        s.LifetimeMax = 4f;
        s.SizeStart = 0.5f;
        s.SizeEnd = 1.4f;
        s.ColorStart = Color.White.WithAlpha(0.22f);
        // Same white with no opacity: each puff fades out while it grows from 0.5 to 1.4, instead
        // of vanishing at once.
        s.ColorEnd = Color.White.WithAlpha(0f);
        // A fixed seed keeps the random particle values repeatable between runs.
        s.SetSeed(7);

        var brain = e.GetSystem<CameraBrain>();
        brain.Output = new SceneObject(e, "WorldCamera");
        var near = new SceneObject(e, "near");
        near.Transform.LocalPosition = new Vector3(0, 3.2f, -6.5f);
        near.Transform.LookAt(new Vector3(0, 0.2f, 0.6f));
        var far = new SceneObject(e, "far");
        far.Transform.LocalPosition = new Vector3(2.5f, 5.5f, -8f);
        far.Transform.LookAt(Vector3.Zero);
        var mix = new SceneObject(e, "mix").Add<MixingCamera>();
        // The weights add up to 1 and favour the near view four to one over the higher, more
        // distant one.
        mix.Add(near.Add<FixedCamera>(), 0.8f);
        mix.Add(far.Add<FixedCamera>(), 0.2f);
    }
}
