/*
 * Builds a meadow test scene in code and gives tests a grip on its moving parts. Install only
 * registers the scene name; Build runs when the engine builds that scene, and fills the Handles
 * object that the caller passed in. Static scenery goes through Add, while the piglets come from
 * PigletModel and are stored first, because the name label and the close camera attach to entries
 * of that list. Tests then change camera priorities and fire sparkle bursts through the same
 * Handles.
 */
using System.Numerics;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;
using Tomfelly.Engine.Text;

namespace Tomfelly.Desktop.Tests.Scene3D;

/// <summary>A meadow with a few piglets, trees, a fence and a barn, a sparkle burst and two cameras.</summary>
internal static class MeadowScene
{
    public const string Name = "Scene3DMeadow";

    /// <summary>
    /// The properties stay null until Build has run, so read them from frame callbacks, not
    /// straight after Install. Build appends to Piglets and then picks entries 1 and 2 by index,
    /// which needs a fresh Handles for each built scene.
    /// </summary>
    public sealed class Handles
    {
        public FixedCamera Wide { get; set; } = null!;
        public FreeLookCamera Close { get; set; } = null!;
        public ParticleEmitter Sparkles { get; set; } = null!;
        public WorldLabel Label { get; set; } = null!;
        public List<PigletModel.Parts> Piglets { get; } = [];
    }

    public static void Install(GameEngine engine, Handles handles) => engine.Scenes.Register(Name, e => Build(e, handles));

    /// <summary>
    /// Angles are in degrees, and a null euler leaves the new object's rotation alone. The scale is
    /// uniform, and shadowRadius counts only when shadow is true.
    /// </summary>
    private static void Add(GameEngine e, string name, Mesh mesh, Material mat, Vector3 at, Vector3? euler = null, float scale = 1f, bool shadow = false, float shadowRadius = 0.5f)
    {
        var o = new SceneObject(e, name);
        o.Transform.LocalPosition = at;
        if (euler is { } eu) o.Transform.LocalEulerAngles = eu;
        o.Transform.LocalScale = new Vector3(scale);
        var r = o.Add<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = mat;
        if (shadow)
        {
            var s = o.Add<BlobShadow>();
            s.Radius = shadowRadius;
        }
    }

    private static void Build(GameEngine e, Handles h)
    {
        var scene = e.GetSystem<Scene3DSystem>();
        scene.Lighting = new SceneLighting { LightDirection = new Vector3(0.55f, -0.75f, 0.35f), FogStart = 14, FogEnd = 42 };
        var white = Material.Lit(Color.White, 0.3f);
        var light = Color.Hex("#A6DB74");
        var dark = Color.Hex("#7CC35B");
        var path = Color.Hex("#D9B48A");
        var ground = new MeshBuilder().AddPlane(Vector3.Zero, new Vector2(90, 90), light, 48, 48,
            (x, z) =>
            {
                // Height depends on the distance r from the origin: flat up to 8, then a
                // smoothstep rise that is complete at 30. At r = 19, t is 0.5 and the smoothstep
                // gives 0.5, so the height is 1.2 * (0.5 + noise). The flat middle lets the herd
                // and fence stand at y = 0.
                var r = MathF.Sqrt((x * x) + (z * z));
                var t = Math.Clamp((r - 8f) / 22f, 0f, 1f);
                return t * t * (3 - (2 * t)) * 2.4f * (0.5f + ValueNoise.Value(x * 0.12f, z * 0.12f));
            },
            (x, z) =>
            {
                var n = ValueNoise.Value(x * 0.35f, z * 0.35f);
                // Noise below about 0.15 gives pure light grass and above about 0.92 pure dark,
                // with a blend between.
                var c = Color.Lerp(light, dark, Math.Clamp((n * 1.3f) - 0.2f, 0, 1));
                // The path's centre line is x = 2.6 + 1.2 * sin(0.25 * z), and the distance is
                // measured along x only, not at right angles to the curve.
                var dPath = MathF.Abs(x - (MathF.Sin(z * 0.25f) * 1.2f) - 2.6f);
                // Full path colour reaches 0.35 from the centre line and fades into the grass by
                // 0.55; at 0.45 the mix is half and half.
                if (z > -1 && z < 14 && dPath < 0.55f) c = Color.Lerp(path, c, Math.Clamp((dPath - 0.35f) / 0.2f, 0, 1));
                return c;
            }).Build("ground");
        Add(e, "ground", ground, Material.Lit(Color.White, 0f), Vector3.Zero);

        // Distant hills behind the fog.
        var hill = new MeshBuilder().AddEllipsoid(Vector3.Zero, new Vector3(1, 0.35f, 1), Color.Hex("#8FCB6A"), 16, 28).Build("hill");
        var hillMat = Material.Lit(Color.White, 0.1f);
        // The hill centres lie roughly 35 to 37 units from the wide camera, inside the fog range
        // of 14 to 42, so moving them much farther back would lose them in the fog.
        Add(e, "hill1", hill, hillMat, new Vector3(-14, -1, 26), null, 12);
        Add(e, "hill2", hill, hillMat, new Vector3(10, -1.5f, 30), null, 15);
        Add(e, "hill3", hill, hillMat, new Vector3(26, -1, 18), null, 10);

        // Round trees.
        var tree = new MeshBuilder().AddCylinder(new Vector3(0, 0.6f, 0), 0.12f, 1.2f, Color.Hex("#8B6B4A"), 12)
            .AddSphere(new Vector3(0, 1.55f, 0), 0.75f, Color.Hex("#6FBF57"), 14, 20)
            .AddSphere(new Vector3(0.45f, 1.25f, 0.1f), 0.5f, Color.Hex("#7CC35B"), 12, 16)
            .AddSphere(new Vector3(-0.4f, 1.3f, -0.15f), 0.5f, Color.Hex("#69B64F"), 12, 16).Build("tree");
        // Each tuple is x, z and scale. The yaw is taken from x, so the one shared mesh shows a
        // different side at each spot.
        foreach (var (x, z, s) in new[] { (-4.5f, 5.5f, 1.2f), (5.2f, 7f, 1.4f), (-7f, 2f, 1f), (7.5f, 1.5f, 1.1f), (-2f, 9f, 1.3f) })
            Add(e, "tree", tree, white, new Vector3(x, 0, z), new Vector3(0, x * 40, 0), s, true, 1.1f);

        // A low wooden fence in an arc behind the herd.
        var wood = Color.Hex("#C8955E");
        var post = new MeshBuilder().AddRoundedBox(new Vector3(0, 0.3f, 0), new Vector3(0.12f, 0.6f, 0.12f), 0.03f, wood, 2).Build("post");
        var rail = new MeshBuilder().AddRoundedBox(Vector3.Zero, new Vector3(1.3f, 0.08f, 0.06f), 0.025f, wood, 2).Build("rail");
        for (var i = -4; i <= 4; i++)
        {
            // Nine posts stand 0.16 radians apart on a circle of radius 6 centred at z = -1.5.
            // That is about 0.96 units between posts, so the 1.3 long rails overlap at their ends.
            var a = i * 0.16f;
            var p = new Vector3(MathF.Sin(a) * 6f, 0, MathF.Cos(a) * 6f - 1.5f);
            Add(e, "post", post, white, p);
            // Rails fill the gap after a post, and the last post has none after it.
            if (i < 4)
            {
                // The half step puts the rail midway between two posts, and the same angle in
                // degrees turns its long x axis along the arc. For i = 0 that is 0.08 radians, or
                // about 4.6 degrees.
                var a2 = (i + 0.5f) * 0.16f;
                var m = new Vector3(MathF.Sin(a2) * 6f, 0, MathF.Cos(a2) * 6f - 1.5f);
                Add(e, "rail", rail, white, m + new Vector3(0, 0.42f, 0), new Vector3(0, a2 * 180 / MathF.PI, 0));
                Add(e, "rail", rail, white, m + new Vector3(0, 0.22f, 0), new Vector3(0, a2 * 180 / MathF.PI, 0));
            }
        }

        // A small barn.
        var barn = new MeshBuilder().AddRoundedBox(new Vector3(0, 0.9f, 0), new Vector3(2.4f, 1.8f, 2f), 0.08f, Color.Hex("#E07A5F"))
            .AddRoundedBox(new Vector3(0, 0.65f, 1.0f), new Vector3(0.8f, 1.2f, 0.06f), 0.04f, Color.Hex("#FFF1DA"))
            .At(new Vector3(-0.62f, 2.15f, 0), new Vector3(0, 0, 40)).AddRoundedBox(Vector3.Zero, new Vector3(1.75f, 0.12f, 2.3f), 0.04f, Color.Hex("#8C5A4A"))
            .At(new Vector3(0.62f, 2.15f, 0), new Vector3(0, 0, -40)).AddRoundedBox(Vector3.Zero, new Vector3(1.75f, 0.12f, 2.3f), 0.04f, Color.Hex("#8C5A4A"))
            .ResetTransform().AddBox(new Vector3(0, 2.0f, 0), new Vector3(1.7f, 0.6f, 1.96f), Color.Hex("#E07A5F")).Build("barn");
        // The door is on the local +z side, so a yaw of 200 turns it mostly towards -z, where the
        // wide camera stands.
        Add(e, "barn", barn, white, new Vector3(-3.8f, 0, 8.5f), new Vector3(0, 200, 0), 1f, true, 1.8f);

        // Flowers dotted over the grass.
        var flowers = new MeshBuilder();
        var palette = new[] { Color.Hex("#FFFFFF"), Color.Hex("#FFC94D"), Color.Hex("#FF8FA6"), Color.Hex("#B9A7FF") };
        for (var i = 0; i < 70; i++)
        {
            var x = (ValueNoise.Hash(i, 1) * 14) - 7;
            var z = (ValueNoise.Hash(i, 2) * 10) - 1;
            // Keeps the strip where the herd stands free of flowers, so the mesh may hold fewer
            // than 70. A skipped index still uses up its palette colour.
            if (MathF.Abs(x) < 1.8f && z < 3f) continue;
            flowers.AddCylinder(new Vector3(x, 0.06f, z), 0.008f, 0.12f, Color.Hex("#5DAA45"), 5, false);
            flowers.AddSphere(new Vector3(x, 0.13f, z), 0.035f, palette[i % palette.Length], 6, 8);
        }
        // The flowers share one mesh with positions already in scene space, which is why the
        // object sits at the origin.
        Add(e, "flowers", flowers.Build("flowers"), Material.Lit(Color.White, 0.2f), Vector3.Zero);

        // The herd.
        var spots = new[] { (new Vector3(-0.9f, 0, 0.4f), 30f), (new Vector3(0.7f, 0, 0.9f), -35f), (new Vector3(0.1f, 0, -0.6f), 180f + 10f), (new Vector3(1.9f, 0, -0.2f), -100f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var root = new SceneObject(e, "piglet" + i);
            root.Transform.LocalPosition = spots[i].Item1;
            root.Transform.LocalEulerAngles = new Vector3(0, spots[i].Item2, 0);
            var mat = Material.Lit(i == 3 ? Color.Hex("#F3D7C8") : Color.White, 0.4f, 0.15f);
            var parts = PigletModel.Build(e, root, mat);
            // Piglet 3 gets 0.5, the value at which PigletModel places its walk clip; the others
            // stay at 0, the idle clip.
            parts.Animator.SetFloat("Y", i == 3 ? 0.5f : 0f);
            parts.Animator.ApplyRootPosition = true;
            // Starts the piglets at 0, 0.3, 0.6 and 0.9 of the cycle so that they do not move in
            // step.
            parts.Animator.GetLayer(0).NormalizedTime = i * 0.3f;
            h.Piglets.Add(parts);
        }

        // A name over the nearest piglet, turned to the camera and hidden by what stands in front of it.
        var name = new SceneObject(e, "name", h.Piglets[2].Rig.Object);
        name.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
        var label = name.Add<WorldLabel>();
        // The label test expects 4 * 9 quads for these four letters, so a text of another length
        // breaks it.
        label.Text = "Momo";
        label.Size = 0.22f;
        label.Pivot = new Vector2(0.5f, 0f);
        // The label test counts pixels near this fill and the outline colour below; change its
        // colour ranges along with them.
        label.Color = Color.Hex("#FFF8EC");
        label.OutlineColor = Color.Hex("#8C5A4A");
        label.OutlineWidth = 0.08f;
        label.Font = Font.Bold;
        h.Label = label;

        var sparkle = new SceneObject(e, "sparkles");
        sparkle.Transform.LocalPosition = new Vector3(0.7f, 0.75f, 0.9f);
        var ps = sparkle.Add<ParticleEmitter>();
        // Leaves room for the largest burst the tests fire, 60 particles. No rate is set here; the
        // tests call Burst.
        ps.Capacity = 80;
        ps.ColorStart = Color.Hex("#FFD54D");
        ps.ColorEnd = Color.Hex("#FF8FA6").WithAlpha(0);
        ps.SizeStart = 0.16f;
        ps.SizeEnd = 0.05f;
        ps.SpeedMin = 0.6f;
        ps.SpeedMax = 1.5f;
        ps.SpreadDegrees = 70;
        ps.Gravity = new Vector3(0, -1.5f, 0);
        ps.LifetimeMin = 1.2f;
        ps.LifetimeMax = 2.2f;
        ps.Glow = true;
        
        h.Sparkles = ps;

        var brain = e.GetSystem<CameraBrain>();
        brain.DefaultBlendTime = 0.8f;
        var worldCam = new SceneObject(e, "WorldCamera");
        brain.Output = worldCam;
        var wide = new SceneObject(e, "wide");
        wide.Transform.LocalPosition = new Vector3(0, 2.1f, -5.6f);
        wide.Transform.LookAt(new Vector3(0, 0.9f, 2.5f));
        h.Wide = wide.Add<FixedCamera>();
        h.Wide.FieldOfView = 42;
        // The wide camera wins at first with 10 against 5. A test raises the close camera's
        // priority to start the blend, which uses the 0.8 set on the brain.
        h.Wide.Priority = 10;
        var close = new SceneObject(e, "close").Add<FreeLookCamera>();
        close.Follow = h.Piglets[1].Rig.Transform;
        close.LookAt = h.Piglets[1].Rig.Transform;
        close.LookAtOffset = new Vector3(0, 0.35f, 0);
        close.HeadingDegrees = 160;
        close.VerticalAxis = 0.55f;
        close.MiddleOrbit = new(1.3f, 3.6f, 0.5f);
        close.FieldOfView = 40;
        close.Priority = 5;
        h.Close = close;
    }
}
