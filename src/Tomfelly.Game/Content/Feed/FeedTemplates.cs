using System.Numerics;
using Nilva.Content.Sounds;
using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Physics;
using Tomfelly.Engine.Scene3D;
using static Nilva.Content.Style.IconShapes;

namespace Nilva.Content.Feed;

/// <summary>
/// The ten foods "Prefabs/Feed/…", each a whole vegetable or fruit in the tray icon's colours, cut into
/// bite-sized pieces: slices and wedges that keep their share of the skin and show the flesh where they were
/// cut, with the stalk, leaves or husk riding on the piece they grow from. Sized to the piglet's snout and
/// compact enough that whatever is left of a food, centred on the finger, stays within the mouth's reach.
/// </summary>
public static class FeedTemplates
{
    /// <summary>A piece's collider and falling radius; a landed piece's centre sits at this height, under the vanish height.</summary>
    public const float FRAGMENT_RADIUS = 0.026f;

    private static readonly Dictionary<FeedType, (Vector3 At, Mesh Mesh)[]> CutFoods = [];

    /// <summary>Leaves, stalks and husks: drawn in the food's frame, carried by the piece nearest <see cref="Anchor"/>.</summary>
    internal readonly record struct Decoration(Vector3 Anchor, Action<MeshBuilder> Add);

    /// <summary>One food: its pieces' shapes, worth, juiciness, gloss and the tilt it shows the camera.</summary>
    internal sealed record Recipe(FeedType Type, float RecoverRate, bool IsJuicy, float Gloss, Vector3 Tilt, FoodSolid[] Solids, Decoration[] Decorations);

    private static readonly Color Leaf = Color.Hex("#5DBB4C");
    private static readonly Color DarkLeaf = Color.Hex("#3E9440");
    private static readonly Color Stem = Color.Hex("#7A5230");

    /// <summary>The half-circle profile, 0 at both tips and 1 in the middle.</summary>
    private static float Round(float t) => MathF.Sqrt(MathF.Max(0, 1 - (((2 * t) - 1) * ((2 * t) - 1))));

    /// <summary>A long body with blunt rounded ends: flat in the middle, closing over the last share <paramref name="end"/>.</summary>
    private static float Blunt(float t, float end)
    {
        var d = MathF.Min(t, 1 - t) / end;
        return d >= 1 ? 1 : MathF.Sqrt(MathF.Max(0, 1 - ((1 - d) * (1 - d))));
    }

    private static Color Mix(string a, string b, float t) => Color.Lerp(Color.Hex(a), Color.Hex(b), Math.Clamp(t, 0, 1));

    private static Func<float, Color> Flesh(string middle, string rim) => u => Mix(middle, rim, u);

    /// <summary>A flat leaf: a squashed cone from its base at the origin out along +y.</summary>
    private static void LeafBlade(MeshBuilder b, Vector3 at, Vector3 euler, float length, float width, Color color) =>
        b.At(at, euler, new Vector3(1, 1, 0.22f)).AddCone(new Vector3(0, length / 2, 0), width, width * 0.12f, length, color, 6);

    internal static IReadOnlyList<Recipe> Recipes { get; } = BuildRecipes();

    private static Recipe[] BuildRecipes()
    {
        // Potato: a lumpy oval lying across the snout, eyes dotted on its skin.
        (float T, float A)[] eyes = [(0.22f, 0.6f), (0.45f, 2.5f), (0.7f, 4.2f), (0.35f, 5.4f), (0.82f, 1.4f)];
        var potato = new FoodSolid(Vector3.Zero, new Vector3(0, 0, 90), 0.15f,
            (t, a) => 0.05f * MathF.Pow(Round(t), 0.8f) * (1 + (0.07f * MathF.Sin((3 * a) + 1.3f)) + (0.05f * MathF.Sin((t * 9) + a))),
            (t, a) =>
            {
                foreach (var (et, ea) in eyes)
                    if (MathF.Abs(t - et) < 0.05f && MathF.Abs(MathF.IEEERemainder(a - ea, MathF.Tau)) < 0.3f) return Color.Hex("#8E6A3A");
                return Mix("#D2A76A", "#B98C50", 0.5f + (0.5f * MathF.Sin((a * 2) + (t * 7))));
            },
            Flesh("#FBEBB5", "#F1D790"), 6, 6, 2, 2);

        // Asparagus: a bundle of four spears with budding tips, tied with a band, lying almost level.
        var spears = new List<FoodSolid>();
        foreach (var (x, z, shift) in new[] { (-0.019f, 0.004f, 0.0f), (0.0f, -0.008f, 0.012f), (0.019f, 0.004f, -0.006f), (0.0f, 0.014f, 0.006f) })
        {
            spears.Add(new FoodSolid(new Vector3(x, shift, z), Vector3.Zero, 0.19f,
                (t, a) => t < 0.8f ? 0.0095f : 0.0115f * MathF.Sqrt(MathF.Max(0, (1 - t) / 0.2f)) * (1 + (0.15f * MathF.Sin(t * 60))),
                (t, a) => t >= 0.8f
                    ? (MathF.Sin((t * 70) + (a * 3)) > 0.55f ? Color.Hex("#3F8530") : Color.Hex("#4E9A3A"))
                    : MathF.Abs(t - 0.35f) < 0.02f || MathF.Abs(t - 0.6f) < 0.02f ? Color.Hex("#5FA544") : Mix("#B9E58F", "#7CC35B", (t - 0.02f) / 0.3f),
                Flesh("#F0F8D8", "#D6EEB0"), 9, 1, 1, 3));
        }
        var asparagusBand = new Decoration(new Vector3(0, -0.03f, 0), b =>
            b.At(new Vector3(0, -0.03f, 0.003f), null, new Vector3(1, 1, 0.82f)).AddTorus(Vector3.Zero, 0.029f, 0.0045f, Color.Hex("#F2A03A"), 14, 4));

        // Cabbage: a round head of leaves with pale veins and a lighter crown.
        var cabbage = new FoodSolid(Vector3.Zero, Vector3.Zero, 0.11f,
            (t, a) => 0.064f * MathF.Pow(Round(t), 0.7f) * (1 + (0.045f * MathF.Abs(MathF.Sin((2.5f * a) + (3 * t))))),
            (t, a) =>
            {
                var vein = MathF.Abs(MathF.Sin((a * 3) + (t * 2.2f))) < 0.12f;
                if (vein && t < 0.9f) return Color.Hex("#CFEFA8");
                return Mix("#5DB04E", "#B4E596", Smooth((t - 0.3f) / 0.6f));
            },
            Flesh("#F4FBE0", "#B9E58F"), 5, 8, 2, 2);
        // Outer leaves cupped round the lower half, each carried by the piece it grows from.
        var cabbageLeaves = new List<Decoration>();
        for (var i = 0; i < 4; i++)
        {
            var a = (i / 4f * MathF.Tau) + 0.4f;
            var at = new Vector3(MathF.Cos(a) * 0.05f, -0.03f, MathF.Sin(a) * 0.05f);
            var yaw = 90 - (a * 180 / MathF.PI);
            var color = i % 2 == 0 ? Color.Hex("#4FA043") : Color.Hex("#5DBB4C");
            // A broad rounded leaf standing out from the head, its face turned outward.
            cabbageLeaves.Add(new Decoration(at, b => b.At(at, new Vector3(-24, yaw, 0)).AddEllipsoid(new Vector3(0, 0.02f, 0.004f), new Vector3(0.038f, 0.042f, 0.007f), color, 5, 8)));
        }

        // Corn: a cob of kernels lying across, its husk peeling back at the thick end.
        var corn = new FoodSolid(new Vector3(0.01f, 0, 0), new Vector3(0, 0, 90), 0.17f,
            (t, a) => 0.03f * Blunt(t, 0.12f) * (1 - (0.22f * t)),
            (t, a) =>
            {
                var k = ((int)MathF.Round(t * 24) + (int)MathF.Round(a / MathF.Tau * 16)) % 2 == 0;
                return k ? Color.Hex("#FFD94A") : Color.Hex("#EDB52A");
            },
            Flesh("#FFF4C2", "#F7C84A"), 8, 5, 2, 3);
        var husk = new Decoration(new Vector3(0.08f, 0, 0), b =>
        {
            LeafBlade(b, new Vector3(0.085f, 0.012f, -0.012f), new Vector3(0, 0, -62), 0.07f, 0.024f, Leaf);
            LeafBlade(b, new Vector3(0.085f, -0.014f, -0.01f), new Vector3(0, 0, -118), 0.065f, 0.022f, Color.Hex("#7CC35B"));
            LeafBlade(b, new Vector3(0.088f, 0, 0.018f), new Vector3(-30, 0, -90), 0.06f, 0.02f, DarkLeaf);
            b.At(new Vector3(0.1f, 0, 0), new Vector3(0, 0, 90)).AddCylinder(Vector3.Zero, 0.011f, 0.03f, Color.Hex("#9BBF5A"), 8);
        });

        // Cucumber: long and dark green with paler stripes and bumps, cut into rounds.
        var cucumber = new FoodSolid(Vector3.Zero, new Vector3(0, 0, 90), 0.19f,
            (t, a) => 0.025f * Blunt(t, 0.14f) * (1 + (0.04f * MathF.Sin((a * 7) + (t * 30)))),
            (t, a) =>
            {
                var bump = MathF.Sin(t * 44) * MathF.Sin(a * 5) > 0.9f;
                if (bump) return Color.Hex("#7CC35B");
                return MathF.Sin(a * 6) > 0.2f ? Color.Hex("#3A9A50") : Color.Hex("#2A8441");
            },
            Flesh("#EAF7CF", "#8CCB6A"), 10, 4, 1, 3);

        // Egg plant: a glossy purple teardrop, its green cap and stalk at the narrow end.
        static float EggRadius(float t)
        {
            if (t < 0.34f) return 0.044f * MathF.Sqrt(MathF.Max(0, 1 - (((0.34f - t) / 0.34f) * ((0.34f - t) / 0.34f))));
            if (t < 0.9f) return 0.044f + ((0.023f - 0.044f) * Smooth((t - 0.34f) / 0.56f));
            return 0.023f * MathF.Sqrt(MathF.Max(0, 1 - (((t - 0.9f) / 0.1f) * ((t - 0.9f) / 0.1f))));
        }
        var eggPlant = new FoodSolid(Vector3.Zero, new Vector3(0, 0, -72), 0.17f, (t, _) => EggRadius(t),
            (t, a) => t > 0.86f ? DarkLeaf : Mix("#5E2E80", "#8A4BB0", (t * 1.4f) - 0.1f + (0.15f * MathF.Sin(a))),
            Flesh("#FBF5E2", "#E9DDB2"), 7, 6, 2, 2);
        // The cap sits at the narrow tip: up and to the right of the middle after the solid's roll.
        var eggDir = Vector3.Transform(Vector3.UnitY, Transform.Euler(0, 0, -72));
        var eggCap = new Decoration(eggDir * 0.075f, b =>
        {
            var rot = Transform.Euler(0, 0, -72);
            for (var i = 0; i < 5; i++)
            {
                var a = i / 5f * MathF.Tau;
                var at = Vector3.Transform(new Vector3(MathF.Cos(a) * 0.017f, 0.064f, MathF.Sin(a) * 0.017f), rot);
                b.WithTransform(Matrix4x4.CreateScale(1, 1, 0.25f) * Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateRotationZ(0.5f)
                    * Matrix4x4.CreateRotationY(-a + (MathF.PI / 2)) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(at))
                    .AddCone(new Vector3(0, 0.016f, 0), 0.014f, 0.002f, 0.032f, Leaf, 5);
            }
            b.WithTransform(Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(eggDir * 0.088f))
                .AddCylinder(Vector3.Zero, 0.006f, 0.026f, DarkLeaf, 6);
        });

        // Pumpkin: a squat orange ball of ribs with a woody stalk.
        var pumpkin = new FoodSolid(Vector3.Zero, Vector3.Zero, 0.088f,
            (t, a) => 0.066f * MathF.Pow(Round(t), 0.6f) * (0.88f + (0.12f * MathF.Sqrt(MathF.Abs(MathF.Sin(4 * a))))),
            (t, a) =>
            {
                var groove = MathF.Abs(MathF.Sin(4 * a)) < 0.25f;
                if (groove) return Color.Hex("#D9701F");
                return ((int)MathF.Floor(a / (MathF.PI / 4)) % 2 == 0) ? Color.Hex("#FF9D3C") : Color.Hex("#F58A2C");
            },
            Flesh("#FFE0A0", "#FFA64A"), 5, 8, 2, 3);
        var pumpkinStem = new Decoration(new Vector3(0.02f, 0.04f, 0), b =>
            b.At(new Vector3(0.004f, 0.05f, 0), new Vector3(0, 0, -14)).AddCone(Vector3.Zero, 0.011f, 0.008f, 0.03f, Stem, 7));

        // Sweet potato: a spindle of purple-red skin with darker rings, golden inside.
        var sweetPotato = new FoodSolid(Vector3.Zero, new Vector3(0, 0, 96), 0.18f,
            (t, a) => 0.034f * MathF.Pow(MathF.Sin(MathF.PI * t), 0.75f) * (1 + (0.07f * MathF.Sin((2 * a) + (5 * t)))),
            (t, a) => MathF.Abs(t - 0.32f) < 0.025f || MathF.Abs(t - 0.66f) < 0.025f ? Color.Hex("#A03C72") : Mix("#B8437F", "#D0609A", 0.5f + (0.5f * MathF.Sin(a))),
            Flesh("#FFE59A", "#F2C450"), 8, 5, 2, 3);

        // Tomato: a round red fruit with soft lobes and a green star of a cap.
        var tomato = new FoodSolid(Vector3.Zero, Vector3.Zero, 0.082f,
            (t, a) => 0.055f * MathF.Pow(Round(t), 0.7f) * (1 + (0.035f * MathF.Cos(5 * a))),
            (t, a) => t > 0.88f ? Color.Hex("#C83A22") : Mix("#D93A26", "#F25A3C", t),
            Flesh("#FFB08A", "#EE4A30"), 5, 8, 2, 2);
        var tomatoCap = new Decoration(new Vector3(0, 0.04f, 0), b =>
        {
            for (var i = 0; i < 5; i++)
                LeafBlade(b, new Vector3(0, 0.041f, 0), new Vector3(0, i * 72, -76), 0.03f, 0.01f, DarkLeaf);
            b.At(new Vector3(0, 0.048f, 0)).AddCylinder(Vector3.Zero, 0.004f, 0.014f, DarkLeaf, 6);
        });

        // Apple: red with a warm blush, a little wider at the top, stalk and leaf in its dimple.
        var apple = new FoodSolid(Vector3.Zero, Vector3.Zero, 0.088f,
            (t, a) => 0.052f * MathF.Pow(Round(t), 0.55f) * (0.86f + (0.14f * t)) * (t > 0.9f ? 0.85f + ((1 - t) * 1.5f) : 1),
            (t, a) => Mix("#C8232F", "#E94444", (0.5f * t) + (0.3f * MathF.Cos(a - 0.8f))),
            Flesh("#FFF8DC", "#F6E4A6"), 5, 8, 2, 2);
        var appleTop = new Decoration(new Vector3(0, 0.042f, 0), b =>
        {
            b.At(new Vector3(0.002f, 0.052f, 0), new Vector3(0, 0, -10)).AddCylinder(Vector3.Zero, 0.0035f, 0.026f, Stem, 6);
            LeafBlade(b, new Vector3(0.004f, 0.056f, 0), new Vector3(-12, 0, -58), 0.034f, 0.012f, Leaf);
        });

        return
        [
            new(FeedType.Potato, 0.25f, false, 0.1f, new Vector3(-12, 0, 10), [potato], []),
            new(FeedType.Asparagus, 0.15f, false, 0.1f, new Vector3(-10, 0, -72), [.. spears], [asparagusBand]),
            new(FeedType.Cabbage, 0.25f, true, 0.1f, new Vector3(-16, 0, 0), [cabbage], [.. cabbageLeaves]),
            new(FeedType.Corn, 0.25f, false, 0.15f, new Vector3(-10, 0, 14), [corn], [husk]),
            new(FeedType.Cucumber, 0.2f, true, 0.25f, new Vector3(-10, 0, -8), [cucumber], []),
            new(FeedType.EggPlant, 0.2f, false, 0.55f, new Vector3(-8, 0, 0), [eggPlant], [eggCap]),
            new(FeedType.Pumpkin, 0.3f, false, 0.15f, new Vector3(-16, 0, 0), [pumpkin], [pumpkinStem]),
            new(FeedType.SweetPotato, 0.3f, false, 0.1f, new Vector3(-10, 0, 6), [sweetPotato], []),
            new(FeedType.Tomato, 0.2f, true, 0.45f, new Vector3(-18, 0, 0), [tomato], [tomatoCap]),
            new(FeedType.Apple, 0.3f, true, 0.4f, new Vector3(-16, 0, 0), [apple], [appleTop]),
        ];
    }

    public static string PathOf(FeedType type) => FeedLoader.PATH_PREFIX + FeedLoader.GetPath(type);

    public static void Register(GameEngine engine)
    {
        foreach (var recipe in Recipes)
        {
            var r = recipe;
            engine.Resources.RegisterTemplate(PathOf(r.Type), root => Build(root, r));
        }
    }

    /// <summary>The pieces of a recipe, cut once: where each sits in the food (centred on its origin) and its mesh around that point.</summary>
    internal static IReadOnlyList<(Vector3 At, Mesh Mesh)> Pieces(Recipe recipe)
    {
        lock (CutFoods)
        {
            if (!CutFoods.TryGetValue(recipe.Type, out var pieces)) CutFoods[recipe.Type] = pieces = Cut(recipe);
            return pieces;
        }
    }

    private static (Vector3 At, Mesh Mesh)[] Cut(Recipe recipe)
    {
        var cut = new List<(Vector3 At, MeshBuilder Mesh)>();
        foreach (var solid in recipe.Solids)
        {
            var rotation = Matrix4x4.CreateFromQuaternion(solid.Rotation);
            foreach (var piece in solid.Cut())
                cut.Add((Vector3.Transform(piece.At, rotation) + solid.Center, new MeshBuilder().WithTransform(rotation).AddMesh(piece.Mesh.Build()).ResetTransform()));
        }
        foreach (var d in recipe.Decorations)
        {
            var nearest = 0;
            for (var i = 1; i < cut.Count; i++)
                if (Vector3.DistanceSquared(cut[i].At, d.Anchor) < Vector3.DistanceSquared(cut[nearest].At, d.Anchor)) nearest = i;
            var extra = new MeshBuilder();
            d.Add(extra);
            cut[nearest].Mesh.WithTransform(Matrix4x4.CreateTranslation(-cut[nearest].At)).AddMesh(extra.Build()).ResetTransform();
        }
        // Centre the food on its origin, so the finger holds its middle.
        var mean = Vector3.Zero;
        foreach (var (at, _) in cut) mean += at;
        mean /= Math.Max(1, cut.Count);
        var name = "feed-" + FeedLoader.GetPath(recipe.Type) + "-";
        return [.. cut.Select((c, i) => (c.At - mean, c.Mesh.Build(name + i)))];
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

        var pieces = Pieces(recipe);
        var material = Material.Lit(Color.White, 0.25f, recipe.Gloss);
        for (var i = 0; i < pieces.Count; i++)
        {
            var (at, mesh) = pieces[i];
            var o = new SceneObject(engine, "fragment" + i, root) { Layer = Layer.Feed };
            o.Transform.LocalPosition = at;
            var renderer = o.Add<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
            var collider = o.Add<SphereCollider>();
            collider.Radius = FRAGMENT_RADIUS;
            var fragment = o.Add<FeedFragmentView>();
            fragment._radius = FRAGMENT_RADIUS;
            feed._fragments.Add(fragment);
        }
    }
}
