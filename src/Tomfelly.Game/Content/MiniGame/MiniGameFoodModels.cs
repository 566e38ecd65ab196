/*
 * Assembles each food, and the empty plate, from simple solids in one MeshBuilder and returns the
 * finished mesh. Build and BuildEmpty both start with Coaster, so the models share a base, and
 * then stack coloured parts on it by placing the builder with At before each shape. Positions are
 * in metres, angles passed to At are in degrees, and CoasterColor also serves the flat food cards,
 * which keeps card and model in the same hue. Nothing is cached here: a further call builds a
 * further mesh.
 */
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;

namespace Nilva.Content.MiniGame;

/// <summary>
/// The ten foods and the empty target as small toy-like models on a coloured coaster, each with its own
/// silhouette and hue so that two of a kind are spotted at a glance. Models sit on y = 0, about 0.8 m across.
/// </summary>
public static class MiniGameFoodModels
{
    private static readonly Color LeafGreen = Color.Hex("#5DBB4C");
    private static readonly Color DarkLeaf = Color.Hex("#3E9440");
    private static readonly Color Stem = Color.Hex("#7A5230");

    /// <summary>The coaster colour of each food: a strong, distinct hue per type.</summary>
    public static Color CoasterColor(FeedType type) => type switch
    {
        FeedType.Potato => Color.Hex("#F2D19B"),
        FeedType.Asparagus => Color.Hex("#C9EBA0"),
        FeedType.Cabbage => Color.Hex("#B8F0C8"),
        FeedType.Corn => Color.Hex("#FFF0A0"),
        FeedType.Cucumber => Color.Hex("#A8E6D9"),
        FeedType.EggPlant => Color.Hex("#E3C8F5"),
        FeedType.Pumpkin => Color.Hex("#FFD3A8"),
        FeedType.SweetPotato => Color.Hex("#F7C3D9"),
        FeedType.Tomato => Color.Hex("#FFC2B8"),
        FeedType.Apple => Color.Hex("#C8E4FF"),
        _ => Color.White,
    };

    /// <summary>
    /// A type without a case gets no food, just the white coaster that CoasterColor falls back to.
    /// A new food therefore needs an entry in both switches.
    /// </summary>
    public static Mesh Build(FeedType type)
    {
        var b = new MeshBuilder();
        Coaster(b, CoasterColor(type));
        switch (type)
        {
            case FeedType.Potato:
                b.At(new Vector3(0, 0.2f, 0), new Vector3(0, 0, 12)).AddEllipsoid(Vector3.Zero, new Vector3(0.32f, 0.2f, 0.24f), Color.Hex("#C79A5B"));
                // The spots sit at y = 0.37, just under the potato's top at 0.2 + 0.2 = 0.4, so
                // they are half sunk into the skin rather than floating over it.
                foreach (var (x, z) in new[] { (0.12f, 0.08f), (-0.14f, -0.04f), (0.02f, -0.12f), (-0.02f, 0.14f) })
                    b.At(new Vector3(x, 0.37f, z)).AddSphere(Vector3.Zero, 0.03f, Color.Hex("#8E6A3A"), 5, 8);
                break;
            case FeedType.Asparagus:
                for (var i = 0; i < 5; i++)
                {
                    // Five stalks at steps of 72 degrees on a circle of radius 0.1; the first
                    // stands at (0.1, 0.3, 0).
                    var a = i * MathF.Tau / 5;
                    var at = new Vector3(MathF.Cos(a) * 0.1f, 0.3f, MathF.Sin(a) * 0.1f);
                    b.At(at, new Vector3(MathF.Sin(a) * 8, 0, MathF.Cos(a) * 8)).AddCylinder(Vector3.Zero, 0.05f, 0.52f, Color.Hex("#7CC35B"), 10);
                    // The stalk is centred at 0.3 and 0.52 long, so it ends at 0.56. The tip is
                    // centred at 0.59 and reaches down to 0.49, and this overlap hides the joint.
                    b.At(at + new Vector3(0, 0.29f, 0)).AddEllipsoid(Vector3.Zero, new Vector3(0.06f, 0.1f, 0.06f), Color.Hex("#4E9A3A"), 6, 10);
                }
                // The band's inner edge, 0.17 - 0.035 = 0.135, cuts slightly into the stalks,
                // whose outer edge is near 0.15, so it looks tied around them.
                b.At(new Vector3(0, 0.2f, 0)).AddTorus(Vector3.Zero, 0.17f, 0.035f, Color.Hex("#E85A5A"), 20, 6);
                break;
            case FeedType.Cabbage:
                b.At(new Vector3(0, 0.3f, 0)).AddSphere(Vector3.Zero, 0.28f, Color.Hex("#A6E08A"));
                for (var i = 0; i < 6; i++)
                {
                    var a = i * MathF.Tau / 6;
                    // A yaw of -a turns the leaf's local x axis to the outward direction (cos a,
                    // sin a), and the factor 180 / PI converts radians to degrees. The pumpkin's
                    // ribs and the tomato's leaves use the same turn.
                    b.At(new Vector3(MathF.Cos(a) * 0.2f, 0.22f, MathF.Sin(a) * 0.2f), new Vector3(0, -a * 180 / MathF.PI, 35))
                        .AddEllipsoid(Vector3.Zero, new Vector3(0.08f, 0.2f, 0.18f), Color.Hex("#6CC35B"), 6, 10);
                }
                break;
            case FeedType.Corn:
                // Taken before the cob is added, so that Paint starts at its first vertex and
                // leaves the coaster alone. The husk leaves are added after painting and keep
                // their plain greens.
                var cob = b.VertexCount;
                b.At(new Vector3(0, 0.22f, 0), new Vector3(0, 30, 90)).AddCapsule(Vector3.Zero, 0.14f, 0.62f, Color.Hex("#FFD23F"), 10, 18);
                // Kernel rows: alternate bands along the cob.
                b.Paint((p, n, c) => MathF.Abs(MathF.Sin(((p.X * 0.87f) - (p.Z * 0.5f)) * 60f)) > 0.7f ? Color.Hex("#F0B020").ToColor32() : c, cob);
                // The husk leaves share the cob's low height but lean differently, so they spread
                // at one end instead of merging into one shape.
                b.At(new Vector3(-0.24f, 0.2f, 0.14f), new Vector3(0, 30, 75)).AddEllipsoid(Vector3.Zero, new Vector3(0.08f, 0.26f, 0.16f), LeafGreen, 6, 10);
                b.At(new Vector3(-0.2f, 0.2f, 0.2f), new Vector3(0, 60, 60)).AddEllipsoid(Vector3.Zero, new Vector3(0.07f, 0.22f, 0.14f), DarkLeaf, 6, 10);
                break;
            case FeedType.Cucumber:
                b.At(new Vector3(0, 0.16f, 0), new Vector3(0, -35, 90)).AddCapsule(Vector3.Zero, 0.12f, 0.72f, Color.Hex("#2F8F46"), 6, 14);
                // The factors 0.82 and 0.57 are the cosine and sine of the cucumber's 35 degree
                // turn, so the dots follow its length: t = 0.2 gives about (0.16, 0.11). Their
                // height, 0.28, is the axis height 0.16 plus the radius 0.12. Changing the yaw
                // means changing both factors.
                foreach (var t in new[] { -0.22f, -0.08f, 0.06f, 0.2f })
                    b.At(new Vector3(t * 0.82f, 0.28f, t * 0.57f)).AddSphere(Vector3.Zero, 0.022f, Color.Hex("#B8E68C"), 4, 6);
                b.At(new Vector3(0.31f, 0.16f, 0.21f)).AddSphere(Vector3.Zero, 0.05f, Color.Hex("#F4D03F"), 5, 8);
                break;
            case FeedType.EggPlant:
                // Each pair is a radius and a height, listed from bottom to top. Starting at
                // radius 0 closes the underside; the widest ring is 0.26 at height 0.2.
                b.AddLathe(new Vector3(0, 0.02f, 0), [new(0.0f, 0f), new(0.2f, 0.06f), new(0.26f, 0.2f), new(0.2f, 0.38f), new(0.12f, 0.5f), new(0.07f, 0.56f)],
                    Color.Hex("#7B3FA0"), 20);
                b.At(new Vector3(0, 0.57f, 0)).AddCone(Vector3.Zero, 0.13f, 0.04f, 0.08f, LeafGreen, 12);
                b.At(new Vector3(0, 0.66f, 0)).AddCylinder(Vector3.Zero, 0.025f, 0.12f, DarkLeaf, 8);
                break;
            case FeedType.Pumpkin:
                // The count is even, so the two oranges alternate all the way round and the last
                // rib differs from the first.
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.Tau / 8;
                    b.At(new Vector3(MathF.Cos(a) * 0.14f, 0.22f, MathF.Sin(a) * 0.14f), new Vector3(0, -a * 180 / MathF.PI, 0))
                        .AddEllipsoid(Vector3.Zero, new Vector3(0.16f, 0.2f, 0.11f), i % 2 == 0 ? Color.Hex("#FF9A2E") : Color.Hex("#F2871C"), 8, 12);
                }
                b.At(new Vector3(0, 0.44f, 0), new Vector3(10, 0, 10)).AddCylinder(Vector3.Zero, 0.04f, 0.12f, Stem, 8);
                break;
            case FeedType.SweetPotato:
                b.At(new Vector3(0, 0.16f, 0), new Vector3(0, 40, 0)).AddEllipsoid(Vector3.Zero, new Vector3(0.36f, 0.15f, 0.16f), Color.Hex("#C2417A"));
                // The tips sit at the two ends of the long axis: turned by 40 degrees, a
                // half-length of 0.36 ends near (0.28, -0.23), and the second tip mirrors that
                // point.
                b.At(new Vector3(0.28f, 0.15f, -0.23f), new Vector3(0, 40, 90)).AddCone(Vector3.Zero, 0.05f, 0.01f, 0.16f, Color.Hex("#A8336A"), 8);
                b.At(new Vector3(-0.29f, 0.15f, 0.24f), new Vector3(0, 40, -90)).AddCone(Vector3.Zero, 0.05f, 0.01f, 0.16f, Color.Hex("#A8336A"), 8);
                break;
            case FeedType.Tomato:
                b.At(new Vector3(0, 0.24f, 0)).AddEllipsoid(Vector3.Zero, new Vector3(0.28f, 0.22f, 0.28f), Color.Hex("#F2442E"));
                for (var i = 0; i < 5; i++)
                {
                    var a = i * MathF.Tau / 5;
                    b.At(new Vector3(MathF.Cos(a) * 0.08f, 0.45f, MathF.Sin(a) * 0.08f), new Vector3(0, -a * 180 / MathF.PI, 0))
                        .AddEllipsoid(Vector3.Zero, new Vector3(0.1f, 0.02f, 0.035f), DarkLeaf, 4, 8);
                }
                b.At(new Vector3(0, 0.49f, 0)).AddCylinder(Vector3.Zero, 0.02f, 0.06f, DarkLeaf, 6);
                break;
            case FeedType.Apple:
                // Marks the apple's first vertex, so the later tint cannot reach the coaster.
                var apple = b.VertexCount;
                // The profile starts at height 0.02 on the axis, drops to 0 and ends at 0.42 after
                // peaking at 0.46, which leaves a hollow below and another around the stem.
                b.AddLathe(new Vector3(0, 0.02f, 0), [new(0.0f, 0.02f), new(0.18f, 0f), new(0.28f, 0.14f), new(0.27f, 0.34f), new(0.16f, 0.46f), new(0.05f, 0.42f)],
                    Color.Hex("#D81E3A"), 22);
                b.At(new Vector3(0.01f, 0.49f, 0), new Vector3(0, 0, -12)).AddCylinder(Vector3.Zero, 0.022f, 0.16f, Stem, 8);
                b.At(new Vector3(0.1f, 0.53f, 0), new Vector3(0, 20, -30)).AddEllipsoid(Vector3.Zero, new Vector3(0.12f, 0.02f, 0.06f), LeafGreen, 4, 10);
                // Tints one upper side a quarter of the way to yellow; the skin's green channel,
                // for example, rises from 30 to about 78. Vertex colours are bytes, hence the
                // division by 255 before Lerp and the conversion back.
                b.ResetTransform().Paint((p, n, c) => p.Y > 0.25f && p.X < -0.05f && p.Z < 0 ? Color.Lerp(new Color(c.R / 255f, c.G / 255f, c.B / 255f), Color.Hex("#FFE066"), 0.25f).ToColor32() : c,
                    apple);
                break;
        }
        return b.Build("mg-food-" + type);
    }

    /// <summary>The empty target: a clean plate laid for a meal that is not there, knife and fork beside it, so
    /// the odd crate reads as empty on purpose rather than broken.</summary>
    public static Mesh BuildEmpty()
    {
        var b = new MeshBuilder();
        Coaster(b, Color.Hex("#FFF8EE"));
        b.At(new Vector3(0, 0.045f, 0)).AddCylinder(Vector3.Zero, 0.3f, 0.015f, Color.Hex("#F3E7D6"), 28);
        b.At(new Vector3(0, 0.05f, 0)).AddTorus(Vector3.Zero, 0.3f, 0.012f, Color.Hex("#8FD3C2"), 28, 6);
        var cutlery = Color.Hex("#B9C3C9");
        b.At(new Vector3(-0.37f, 0.07f, 0.02f)).AddRoundedBox(Vector3.Zero, new Vector3(0.04f, 0.02f, 0.42f), 0.01f, cutlery);
        // Three tines 0.018 apart and 0.01 wide leave gaps of 0.008. They begin at z = 0.2, inside
        // the handle that ends at 0.23, so the fork has no break.
        for (var i = -1; i <= 1; i++)
            b.At(new Vector3(-0.37f + (i * 0.018f), 0.07f, 0.26f)).AddRoundedBox(Vector3.Zero, new Vector3(0.01f, 0.015f, 0.12f), 0.004f, cutlery);
        b.At(new Vector3(0.37f, 0.07f, 0.04f)).AddRoundedBox(Vector3.Zero, new Vector3(0.045f, 0.02f, 0.5f), 0.012f, cutlery);
        return b.Build("mg-empty");
    }

    /// <summary>
    /// Fills y = 0 to 0.04 with the disc and lays a rim on its edge. The rim is mixed halfway to
    /// white, so on a white coaster it has the same colour as the disc.
    /// </summary>
    private static void Coaster(MeshBuilder b, Color color)
    {
        b.At(new Vector3(0, 0.02f, 0)).AddCylinder(Vector3.Zero, 0.44f, 0.04f, color, 28);
        b.At(new Vector3(0, 0.04f, 0)).AddTorus(Vector3.Zero, 0.43f, 0.02f, Color.Lerp(color, Color.White, 0.5f), 28, 6);
    }
}
