using System.Numerics;
using Nilva.Content.Sounds;
using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Physics;
using Tomfelly.Engine.Scene3D;

namespace Nilva.Content.Feed;

/// <summary>
/// The ten foods "Prefabs/Feed/…", each a cluster of bite-sized chunks packed into the food's shape: skin
/// colour on the outside, flesh colour within, so a bitten food shows its inside. About 0.16–0.25 m across,
/// sized to the piglet's snout.
/// </summary>
public static class FeedTemplates
{
    /// <summary>The recipes are drawn at a size that is easy to read; the foods are built at this share of it.</summary>
    public const float SCALE = 0.8f;

    /// <summary>Distance between neighbouring chunk centres, in recipe units.</summary>
    public const float SPACING = 0.042f;

    /// <summary>A chunk's radius; a landed chunk's centre sits at this height, under the vanish height.</summary>
    public const float FRAGMENT_RADIUS = 0.03f * SCALE;

    private static readonly Dictionary<Color32, Mesh> ChunkMeshes = [];

    /// <summary>One ellipsoid of a food's shape, with its skin and flesh colours.</summary>
    public readonly record struct Lobe(Vector3 Center, Vector3 Radii, Color Skin, Color Flesh);

    /// <summary>One food: its shape, worth, juiciness and the tilt it shows the camera.</summary>
    public sealed record Recipe(FeedType Type, float RecoverRate, bool IsJuicy, Vector3 Tilt, Lobe[] Lobes);

    private static Lobe L(float x, float y, float z, float rx, float ry, float rz, string skin, string? flesh = null) =>
        new(new Vector3(x, y, z), new Vector3(rx, ry, rz), Color.Hex(skin), Color.Hex(flesh ?? skin));

    private const string Leaf = "#5DBB4C";
    private const string DarkLeaf = "#3E9440";
    private const string Stem = "#7A5230";

    public static IReadOnlyList<Recipe> Recipes { get; } =
    [
        new(FeedType.Potato, 0.25f, false, new Vector3(0, 0, 12), [L(0, 0, 0, 0.125f, 0.085f, 0.095f, "#C79A5B", "#F4DF9E")]),
        new(FeedType.Asparagus, 0.15f, false, new Vector3(0, 0, -14),
        [
            L(-0.032f, -0.02f, 0, 0.038f, 0.13f, 0.038f, "#7CC35B", "#B9E58F"), L(0.032f, -0.03f, 0.01f, 0.038f, 0.12f, 0.038f, "#7CC35B", "#B9E58F"),
            L(-0.03f, 0.11f, 0, 0.036f, 0.04f, 0.036f, "#4E9A3A"), L(0.03f, 0.09f, 0.01f, 0.036f, 0.04f, 0.036f, "#4E9A3A"),
        ]),
        new(FeedType.Cabbage, 0.25f, true, Vector3.Zero,
        [
            L(0, 0, 0, 0.105f, 0.095f, 0.1f, "#6CC35B", "#DDF5B8"), L(0, 0.06f, 0, 0.07f, 0.06f, 0.07f, "#A6E08A", "#E8F8CC"),
        ]),
        new(FeedType.Corn, 0.25f, false, new Vector3(0, 0, 18),
        [
            L(0.02f, 0, 0, 0.14f, 0.058f, 0.058f, "#FFD23F", "#F0B020"), L(-0.14f, 0.01f, 0, 0.05f, 0.06f, 0.06f, Leaf, DarkLeaf),
        ]),
        new(FeedType.Cucumber, 0.2f, true, new Vector3(0, 0, -10), [L(0, 0, 0, 0.16f, 0.05f, 0.05f, "#2F8F46", "#CDEFB0")]),
        new(FeedType.EggPlant, 0.2f, false, new Vector3(0, 0, 10),
        [
            L(0, -0.03f, 0, 0.09f, 0.11f, 0.09f, "#7B3FA0", "#F3EBD0"), L(0, 0.09f, 0, 0.055f, 0.035f, 0.055f, Leaf, DarkLeaf),
            L(0, 0.14f, 0, 0.02f, 0.03f, 0.02f, DarkLeaf),
        ]),
        new(FeedType.Pumpkin, 0.3f, false, Vector3.Zero,
        [
            L(-0.05f, 0, 0, 0.08f, 0.085f, 0.1f, "#FF9A2E", "#FFC46B"), L(0.05f, 0, 0, 0.08f, 0.085f, 0.1f, "#F2871C", "#FFC46B"),
            L(0, 0.1f, 0, 0.022f, 0.03f, 0.022f, Stem),
        ]),
        new(FeedType.SweetPotato, 0.3f, false, new Vector3(0, 0, 8),
        [
            L(0, 0, 0, 0.14f, 0.065f, 0.07f, "#C2417A", "#F6D36A"), L(0.15f, -0.005f, 0, 0.035f, 0.03f, 0.03f, "#A8336A", "#F6D36A"),
        ]),
        new(FeedType.Tomato, 0.2f, true, Vector3.Zero,
        [
            L(0, 0, 0, 0.105f, 0.088f, 0.105f, "#F2442E", "#FF8A66"), L(0, 0.095f, 0, 0.05f, 0.02f, 0.05f, DarkLeaf),
        ]),
        new(FeedType.Apple, 0.3f, true, Vector3.Zero,
        [
            L(0, 0, 0, 0.1f, 0.095f, 0.1f, "#D81E3A", "#FFF3C8"), L(0, 0.115f, 0, 0.016f, 0.03f, 0.016f, Stem),
            L(0.04f, 0.12f, 0, 0.03f, 0.014f, 0.02f, Leaf),
        ]),
    ];

    public static string PathOf(FeedType type) => FeedLoader.PATH_PREFIX + FeedLoader.GetPath(type);

    public static void Register(GameEngine engine)
    {
        foreach (var recipe in Recipes)
        {
            var r = recipe;
            engine.Resources.RegisterTemplate(PathOf(r.Type), root => Build(root, r));
        }
    }

    /// <summary>The chunk centres of a recipe with the colour each shows, in a fixed order.</summary>
    public static List<(Vector3 At, Color Color)> Chunks(Recipe recipe)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var l in recipe.Lobes)
        {
            min = Vector3.Min(min, l.Center - l.Radii);
            max = Vector3.Max(max, l.Center + l.Radii);
        }
        var chunks = new List<(Vector3, Color)>();
        for (var x = min.X; x <= max.X; x += SPACING)
            for (var y = min.Y; y <= max.Y; y += SPACING)
                for (var z = min.Z; z <= max.Z; z += SPACING)
                {
                    var p = new Vector3(x, y, z);
                    foreach (var l in recipe.Lobes)
                    {
                        var q = (p - l.Center) / l.Radii;
                        var d = q.LengthSquared();
                        if (d > 1f) continue;
                        // The inner third of a lobe is flesh, the rest skin.
                        chunks.Add((p, d < 0.3f ? l.Flesh : l.Skin));
                        break;
                    }
                }
        // Centre the food on its origin, so the drag handle holds its middle.
        var mean = Vector3.Zero;
        foreach (var (at, _) in chunks) mean += at;
        mean /= Math.Max(1, chunks.Count);
        for (var i = 0; i < chunks.Count; i++) chunks[i] = ((chunks[i].Item1 - mean) * SCALE, chunks[i].Item2);
        return chunks;
    }

    private static void Build(SceneObject root, Recipe recipe)
    {
        var engine = root.Engine;
        root.Transform.LocalEulerAngles = recipe.Tilt;
        var feed = root.Add<FeedView>();
        feed._feedType = recipe.Type;
        feed._recoverRate = recipe.RecoverRate;
        feed._isJuicy = recipe.IsJuicy;
        for (var i = 1; i <= SoundPaths.BiteCount; i++)
            if (engine.Resources.Load<AudioClip>(SoundPaths.Bite(i)) is { } clip) feed._se.Add(clip);

        var chunks = Chunks(recipe);
        // Matte, so the packed chunks read as one surface rather than a heap of shiny beads.
        var material = Material.Lit(Color.White, 0.2f, 0f);
        for (var i = 0; i < chunks.Count; i++)
        {
            var (at, color) = chunks[i];
            var o = new SceneObject(engine, "fragment" + i, root) { Layer = Layer.Feed };
            o.Transform.LocalPosition = at;
            // A little turn per chunk so the packed pieces read as cut chunks, not a grid.
            o.Transform.LocalEulerAngles = new Vector3((i * 47) % 360, (i * 83) % 360, (i * 29) % 360);
            var renderer = o.Add<MeshRenderer>();
            renderer.Mesh = ChunkMesh(color);
            renderer.Material = material;
            var collider = o.Add<SphereCollider>();
            collider.Radius = FRAGMENT_RADIUS;
            var fragment = o.Add<FeedFragmentView>();
            fragment._radius = FRAGMENT_RADIUS;
            feed._fragments.Add(fragment);
        }
    }

    private static Mesh ChunkMesh(Color color)
    {
        var key = color.ToColor32();
        lock (ChunkMeshes)
        {
            if (ChunkMeshes.TryGetValue(key, out var mesh)) return mesh;
            var b = new MeshBuilder();
            // Slightly squashed and bumped so the chunks overlap into one rounded food.
            b.AddEllipsoid(Vector3.Zero, new Vector3(1.12f, 0.95f, 1.05f) * (FRAGMENT_RADIUS * 1.08f), color, 5, 7);
            b.At(new Vector3(0.008f, 0.01f, 0)).AddSphere(Vector3.Zero, FRAGMENT_RADIUS * 0.8f, color, 4, 6);
            mesh = b.Build("feed-chunk");
            ChunkMeshes[key] = mesh;
            return mesh;
        }
    }
}
