using System.Numerics;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;

namespace Nilva.Content.Home;

/// <summary>The home meadow: grass with a worn path and a flat play area, rolling hills, round trees, a low
/// fence around the herd, a small barn, flowers and a warm sun from the upper left.</summary>
internal static class HomeScenery
{
    private static readonly Color Grass = Color.Hex("#A6DB74");
    private static readonly Color GrassDeep = Color.Hex("#7CC35B");
    private static readonly Color Wood = Color.Hex("#C8955E");
    private static readonly Color WoodDark = Color.Hex("#A87A4A");

    private static readonly Lazy<Meshes> Shared = new(BuildMeshes);

    private sealed record Meshes(Mesh Ground, Texture GroundColors, Mesh Hill, Mesh Tree, Mesh Bush, Mesh Fence, Mesh Barn, Mesh Flowers, Mesh Hay, Mesh Trough);

    public static SceneLighting Lighting() => new()
    {
        LightDirection = new Vector3(0.55f, -0.72f, 0.42f),
        LightColor = Color.Hex("#FFF1D6"),
        SkyTop = Color.Hex("#9ED5FF"),
        SkyHorizon = Color.Hex("#FFF1DA"),
        FogColor = Color.Hex("#EAF2DC"),
        FogStart = 16,
        FogEnd = 48,
    };

    /// <summary>The fence runs on this circle (ground plane), its posts every <see cref="FencePostStep"/> radians
    /// either side of straight ahead.</summary>
    public static readonly Vector3 FenceCenter = new(0, 0, 1.6f);
    public const float FenceRadius = 4.6f;
    public const float FencePostStep = 0.2f;

    /// <summary>The gap by the barn, as angles on the fence circle (radians, 0 straight behind the herd).</summary>
    public const float GateFrom = -0.6f;
    public const float GateTo = -0.2f;

    private static Vector3 FencePoint(float angle) => FenceCenter + new Vector3(MathF.Sin(angle) * FenceRadius, 0, MathF.Cos(angle) * FenceRadius);

    public static void Build(SceneObject root)
    {
        var m = Shared.Value;
        var plain = Material.Lit(Color.White, 0.3f);
        Add(root, "ground", m.Ground, new Material { BaseColor = Color.White, RimStrength = 0f, Texture = m.GroundColors }, Vector3.Zero);
        var hills = Material.Lit(Color.White, 0.1f);
        foreach (var (x, y, z, s) in new[] { (-16f, -1.2f, 30f, 14f), (9f, -1.6f, 34f, 17f), (27f, -1f, 22f, 11f), (-30f, -1f, 18f, 12f) })
            Add(root, "hill", m.Hill, hills, new Vector3(x, y, z), null, s);

        foreach (var (x, z, s) in new[] { (-4.6f, 7.4f, 1.25f), (4.4f, 6.2f, 1.45f), (-6.8f, 3.2f, 1.05f), (6.6f, 2.2f, 1.15f), (1.2f, 10.5f, 1.5f), (-9.5f, 9f, 1.3f), (10f, 8.5f, 1.6f) })
            Add(root, "tree", m.Tree, plain, new Vector3(x, 0, z), new Vector3(0, x * 37, 0), s, 1.15f);
        foreach (var (x, z) in new[] { (-3.3f, 6.4f), (3.2f, 6.9f), (-5.6f, 1.2f), (5.4f, 0.4f), (-2.2f, 7.6f) })
            Add(root, "bush", m.Bush, plain, new Vector3(x, 0, z), new Vector3(0, z * 50, 0), 1f, 0.55f);

        Add(root, "fence", m.Fence, plain, Vector3.Zero);
        Add(root, "barn", m.Barn, plain, new Vector3(-2.3f, 0, 8.6f), new Vector3(0, 195, 0), 1.1f, 2f);
        Add(root, "hay", m.Hay, plain, new Vector3(-0.9f, 0, 7.6f), new Vector3(0, 20, 0), 1f, 0.5f);
        Add(root, "trough", m.Trough, plain, new Vector3(2.6f, 0, 4.9f), new Vector3(0, -25, 0), 1f, 0.5f);
        // Flowers and tufts are the first thing a lower quality leaves out.
        Add(root, "flowers", m.Flowers, Material.Lit(Color.White, 0.2f), Vector3.Zero).Detail = 1;
    }

    private static MeshRenderer Add(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at, Vector3? euler = null, float scale = 1f, float shadow = 0f)
    {
        var o = new SceneObject(parent.Engine, name, parent);
        o.Transform.LocalPosition = at;
        if (euler is { } e) o.Transform.LocalEulerAngles = e;
        o.Transform.LocalScale = new Vector3(scale);
        var r = o.Add<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        if (shadow > 0) o.Add<BlobShadow>().Radius = shadow;
        return r;
    }

    /// <summary>Grid lines of the ground either side of the play area's middle: one cell over the flat middle, finer where
    /// the meadow starts to rise, coarse again in the fogged distance. Every corner inside the flat ring is flat, so
    /// shadows and feet meet the ground where they meet it at y = 0.</summary>
    private static readonly float[] GroundLines = [-55, -40, -29, -21, -15, -10.5f, -6.5f, -3f, 0, 3f, 6.5f, 10.5f, 15, 21, 29, 40, 55];

    /// <summary>Flat where the herd lives, rising gently into the distance.</summary>
    private static float GroundHeight(float x, float z)
    {
        var r = MathF.Sqrt((x * x) + ((z - 2) * (z - 2)));
        var t = Math.Clamp((r - 9f) / 24f, 0f, 1f);
        return t * t * (3 - (2 * t)) * 2.6f * (0.5f + ValueNoise.Value(x * 0.12f, z * 0.12f));
    }

    /// <summary>The meadow's patches of deeper green, a texel a little under a metre, laid over the whole ground
    /// (<paramref name="xs"/> and <paramref name="zs"/> are the ground's extent).</summary>
    private static Texture GroundColors((float From, float To) xs, (float From, float To) zs)
    {
        const int size = 128;
        var pixels = new byte[size * size * 4];
        for (var j = 0; j < size; j++)
        {
            for (var i = 0; i < size; i++)
            {
                // Texel centres over the ground: u along x, v along z, as its texture coordinates run.
                var x = xs.From + ((i + 0.5f) / size * (xs.To - xs.From));
                var z = zs.From + ((j + 0.5f) / size * (zs.To - zs.From));
                var n = ValueNoise.Value(x * 0.35f, z * 0.35f);
                var c = Color.Lerp(Grass, GrassDeep, Math.Clamp((n * 1.3f) - 0.25f, 0, 1)).ToColor32();
                var k = ((j * size) + i) * 4;
                pixels[k] = c.R;
                pixels[k + 1] = c.G;
                pixels[k + 2] = c.B;
                pixels[k + 3] = 255;
            }
        }
        return new Texture(size, size, pixels, "home_ground_colors");
    }

    private static Meshes BuildMeshes()
    {
        // The shape is gentle enough for a coarse grid; the colour patches come from a texture.
        var zs = GroundLines.Select(static z => z + 2).ToArray();
        var ground = new MeshBuilder().AddHeightField(GroundLines, zs, Color.White, GroundHeight).Build("home_ground");
        var groundColors = GroundColors((GroundLines[0], GroundLines[^1]), (zs[0], zs[^1]));

        var hill = new MeshBuilder().AddEllipsoid(Vector3.Zero, new Vector3(1, 0.35f, 1), Color.Hex("#8FCB6A"), 12, 24).Build("home_hill");

        var tree = MeshBuilder.BuildLevels(static () => new MeshBuilder().AddCylinder(new Vector3(0, 0.6f, 0), 0.13f, 1.2f, Color.Hex("#8B6B4A"), 10, false)
            .AddSphere(new Vector3(0, 1.6f, 0), 0.78f, Color.Hex("#6FBF57"), 12, 18)
            .AddSphere(new Vector3(0.48f, 1.28f, 0.12f), 0.52f, Color.Hex("#7CC35B"), 10, 14)
            .AddSphere(new Vector3(-0.42f, 1.34f, -0.16f), 0.52f, Color.Hex("#69B64F"), 10, 14)
            .AddSphere(new Vector3(0.1f, 2.1f, 0.05f), 0.45f, Color.Hex("#86CC63"), 8, 12)
            .AddSphere(new Vector3(0.3f, 1.7f, 0.62f), 0.07f, Color.Hex("#FF7A6B"), 4, 6).AddSphere(new Vector3(-0.5f, 1.5f, 0.45f), 0.07f, Color.Hex("#FF7A6B"), 4, 6),
            "home_tree", [new(0.6f, 0.3f)]);

        var bush = MeshBuilder.BuildLevels(static () => new MeshBuilder().AddSphere(new Vector3(0, 0.28f, 0), 0.38f, Color.Hex("#74C25A"), 9, 12)
            .AddSphere(new Vector3(0.32f, 0.2f, 0.05f), 0.26f, Color.Hex("#68B84F"), 7, 10)
            .AddSphere(new Vector3(-0.3f, 0.2f, -0.02f), 0.27f, Color.Hex("#7FCB62"), 7, 10)
            .AddSphere(new Vector3(0.05f, 0.5f, 0.25f), 0.06f, Color.Hex("#FFFFFF"), 4, 6)
            .AddSphere(new Vector3(-0.2f, 0.42f, 0.28f), 0.06f, Color.Hex("#FF8FA6"), 4, 6),
            "home_bush", [new(0.6f, 0.12f)]);

        // A low fence in an arc behind the herd, open toward the camera, with a gap by the barn door
        // through which a new unit walks in: one mesh, as it never moves. The fence and the barn span most of
        // the view, so only a lower quality's coarser judgement of size takes them to their plainer copies.
        var fence = MeshBuilder.BuildLevels(static () =>
        {
            var b = new MeshBuilder();
            for (var i = -6; i <= 6; i++)
            {
                var a = i * FencePostStep;
                // The posts either side of the gap stay.
                if (a < GateFrom + 0.01f || a > GateTo - 0.01f)
                {
                    b.At(FencePoint(a), new Vector3(0, i * 7, 0)).AddRoundedBox(new Vector3(0, 0.3f, 0), new Vector3(0.12f, 0.62f, 0.12f), 0.035f, Wood, 1)
                        .AddSphere(new Vector3(0, 0.62f, 0), 0.07f, WoodDark, 4, 8);
                }
                if (i == 6) continue;
                var a2 = (i + 0.5f) * FencePostStep;
                if (a2 > GateFrom && a2 < GateTo) continue;
                var mid = FencePoint(a2);
                var yaw = new Vector3(0, a2 * 180 / MathF.PI, 0);
                b.At(mid + new Vector3(0, 0.44f, 0), yaw).AddRoundedBox(Vector3.Zero, new Vector3(0.96f, 0.08f, 0.06f), 0.028f, Wood, 1);
                b.At(mid + new Vector3(0, 0.22f, 0), yaw).AddRoundedBox(Vector3.Zero, new Vector3(0.96f, 0.08f, 0.06f), 0.028f, Wood, 1);
            }
            return b.ResetTransform();
        }, "home_fence", [new(0.4f, 1.2f)]);

        var barn = MeshBuilder.BuildLevels(static () => new MeshBuilder()
            .AddRoundedBox(new Vector3(0, 0.9f, 0), new Vector3(2.4f, 1.8f, 2f), 0.08f, Color.Hex("#E07A5F"), 2)
            .AddRoundedBox(new Vector3(0, 0.65f, 1.0f), new Vector3(0.86f, 1.25f, 0.06f), 0.04f, Color.Hex("#FFF1DA"), 1)
            .AddRoundedBox(new Vector3(0, 0.65f, 1.03f), new Vector3(0.08f, 1.2f, 0.03f), 0.02f, Color.Hex("#E07A5F"), 1)
            .AddRoundedBox(new Vector3(0.75f, 1.15f, 1.0f), new Vector3(0.4f, 0.4f, 0.05f), 0.04f, Color.Hex("#FFF1DA"), 1)
            .AddRoundedBox(new Vector3(0.75f, 1.15f, 1.02f), new Vector3(0.3f, 0.3f, 0.03f), 0.03f, Color.Hex("#7FC8F0"), 1)
            .At(new Vector3(-0.62f, 2.15f, 0), new Vector3(0, 0, 40)).AddRoundedBox(Vector3.Zero, new Vector3(1.75f, 0.12f, 2.3f), 0.04f, Color.Hex("#8C5A4A"), 2)
            .At(new Vector3(0.62f, 2.15f, 0), new Vector3(0, 0, -40)).AddRoundedBox(Vector3.Zero, new Vector3(1.75f, 0.12f, 2.3f), 0.04f, Color.Hex("#8C5A4A"), 2)
            .ResetTransform().AddBox(new Vector3(0, 2.0f, 0), new Vector3(1.7f, 0.6f, 1.96f), Color.Hex("#E07A5F")),
            "home_barn", [new(0.5f, 1.2f)]);

        var hay = new MeshBuilder().At(new Vector3(0, 0.3f, 0), new Vector3(0, 0, 90)).AddCylinder(Vector3.Zero, 0.3f, 0.6f, Color.Hex("#F2D27A"), 18)
            .At(new Vector3(0.55f, 0.3f, 0.25f), new Vector3(0, 30, 90)).AddCylinder(Vector3.Zero, 0.3f, 0.6f, Color.Hex("#EBC766"), 18).ResetTransform();

        var trough = new MeshBuilder().AddRoundedBox(new Vector3(0, 0.18f, 0), new Vector3(1.1f, 0.3f, 0.45f), 0.06f, Wood, 2)
            .AddBox(new Vector3(0, 0.3f, 0), new Vector3(0.96f, 0.04f, 0.32f), Color.Hex("#7FC8F0"));

        var flowers = new MeshBuilder();
        var palette = new[] { Color.Hex("#FFFFFF"), Color.Hex("#FFC94D"), Color.Hex("#FF8FA6"), Color.Hex("#B9A7FF") };
        var stem = Color.Hex("#5DAA45");
        var heart = Color.Hex("#FFC94D");
        for (var i = 0; i < 140; i++)
        {
            var x = (ValueNoise.Hash(i, 1) * 18) - 9;
            var z = (ValueNoise.Hash(i, 2) * 14) - 3;
            // Keep the play area clear.
            if (MathF.Abs(x) < 3.2f && z > -2.2f && z < 5.4f) continue;
            flowers.AddCylinder(new Vector3(x, 0.06f, z), 0.008f, 0.12f, stem, 3, false);
            FlowerHead(flowers, new Vector3(x, 0.125f, z), 0.05f, palette[i % palette.Length], heart, i);
        }
        // Tufts of grass over the play area, low enough for the units to walk through.
        for (var i = 0; i < 90; i++)
        {
            var x = (ValueNoise.Hash(i, 5) * 7.5f) - 3.75f;
            var z = (ValueNoise.Hash(i, 6) * 8.5f) - 2.8f;
            var shade = Color.Lerp(GrassDeep, Color.Hex("#5FAE45"), ValueNoise.Hash(i, 7));
            for (var k = 0; k < 3; k++)
            {
                var a = (k / 3f * MathF.Tau) + i;
                flowers.At(new Vector3(x + (MathF.Cos(a) * 0.025f), 0.04f, z + (MathF.Sin(a) * 0.025f)), new Vector3(MathF.Sin(a) * 18f, 0, MathF.Cos(a) * 18f))
                    .AddCone(Vector3.Zero, 0.012f, 0.001f, 0.08f + (0.03f * k), shade, 3, false);
            }
        }
        flowers.ResetTransform();

        // A few flowers inside the play area, out of the way of the spots.
        foreach (var (x, z) in new[] { (-2.6f, -1.4f), (2.7f, -1.1f), (-0.3f, 5.2f), (2.9f, 2.6f), (-2.9f, 2.9f) })
            for (var k = 0; k < 3; k++)
                flowers.AddSphere(new Vector3(x + (k * 0.09f), 0.1f, z + ((k % 2) * 0.07f)), 0.03f, palette[(k + 2) % palette.Length], 3, 5);

        return new Meshes(ground, groundColors, hill, tree, bush, fence, barn, flowers.Build("home_flowers"),
            hay.Build("home_hay"), trough.Build("home_trough"));
    }

    /// <summary>A puff of petals around a raised heart: a flower is a few pixels across, so the puff is a
    /// four-sided ellipsoid and the heart a three-sided point, which read the same at that size.</summary>
    private static void FlowerHead(MeshBuilder b, Vector3 at, float radius, Color petal, Color heart, int seed)
    {
        var saved = b.Transform;
        b.At(at, new Vector3(0, ValueNoise.Hash(seed, 3) * 360, 0)).AddEllipsoid(Vector3.Zero, new Vector3(radius, radius * 0.42f, radius * 0.9f), petal, 3, 4);
        b.AddCone(new Vector3(0, radius * 0.36f, 0), radius * 0.4f, 0f, radius * 0.5f, heart, 3, false);
        b.WithTransform(saved);
    }
}
