/*
 * Builds the food sprites and a padlock sprite from small functions that map a point to a colour,
 * or to null where nothing is painted. Of looks a type up in Cache and, on a miss, takes the
 * function from Shader and hands it to Draw. The functions measure the point with Ellipse, Ring
 * and the imported shape helpers, and the foods are shaded through Lit. Points are centred on zero
 * with Y growing downward, so a negative Y lies nearer the top.
 */
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;
using static Nilva.Content.MiniGame.MiniGameIcons;
using static Nilva.Content.Style.IconShapes;

namespace Nilva.Content.Feeding;

/// <summary>
/// The ten foods as flat icons, drawn once from shapes in the colours of the food models: each with a darker
/// rim and a soft light from the upper left. Also the padlock of a locked food.
/// </summary>
public static class FoodIcons
{
    private static readonly Color Leaf = Color.Hex("#5DBB4C");
    private static readonly Color DarkLeaf = Color.Hex("#3E9440");
    private static readonly Color Stem = Color.Hex("#7A5230");
    /// <summary>
    /// Used by Lit twice: normalised as the direction of the light, and scaled as the place of the
    /// highlight.
    /// </summary>
    private static readonly Vector2 Light = new(-0.16f, -0.18f);
    private static readonly Dictionary<FeedType, Sprite> Cache = [];
    private static Sprite? _padlock;

    public static Sprite Of(FeedType type)
    {
        // The lock spans both the lookup and the drawing, so two threads asking for the same new
        // food cannot both draw it; the second waits and finds it cached.
        lock (Cache)
        {
            // A type without a case in Shader still gets a sprite, a blank one, and that is cached
            // too.
            if (!Cache.TryGetValue(type, out var sprite)) Cache[type] = sprite = Draw("food-" + (int)type, Shader(type));
            return sprite;
        }
    }

    public static Sprite Padlock => _padlock ??= Draw("food-padlock", static (p, _) =>
    {
        // The ring is cut off at Y -0.02, which leaves an open arch; the body is tested first and
        // covers its ends.
        var shackle = Ring(p, new Vector2(0, -0.1f), 0.17f, 0.055f) && p.Y < -0.02f;
        var body = InRoundedBox(p - new Vector2(0, 0.12f), new Vector2(0.25f, 0.19f), 0.07f);
        if (body)
        {
            // A round hole with a narrow slot running down from its centre, from Y 0.09 to 0.2.
            var keyhole = Vector2.Distance(p, new Vector2(0, 0.09f)) < 0.05f || (MathF.Abs(p.X) < 0.022f && p.Y > 0.09f && p.Y < 0.2f);
            return keyhole ? Color.Hex("#8C7A70") : Color.White;
        }
        return shackle ? Color.White : null;
    });

    /// <summary>
    /// The first return wins, so whatever is tested earlier lies in front: details and stems come
    /// before the body they cover, and a rim is what remains between q = 1 and a slightly larger
    /// limit.
    /// </summary>
    private static Func<Vector2, float, Color?> Shader(FeedType type) => type switch
    {
        FeedType.Potato => static (p, _) =>
        {
            var q = Ellipse(p, Vector2.Zero, new Vector2(0.4f, 0.29f), -12);
            // The rim is a share of the radii, so it is not equally thick all round: 9 % is 0.036
            // along the 0.4 radius but about 0.026 along the 0.29 one.
            if (q >= 1.09f) return null;
            if (q >= 1f) return Color.Hex("#9C7440");
            foreach (var eye in new Vector2[] { new(-0.18f, -0.06f), new(0.12f, 0.1f), new(0.2f, -0.1f) })
                if (Ellipse(p, eye, new Vector2(0.035f, 0.022f), 20) < 1) return Color.Hex("#9C7440");
            return Lit(Color.Hex("#C79A5B"), p, q);
        },
        FeedType.Asparagus => static (p, _) =>
        {
            // Two spears leaning in opposite directions; the left one is tested first and so hides
            // the right one where they meet.
            foreach (var (x, tilt) in new[] { (-0.1f, 8f), (0.1f, -8f) })
            {
                var local = Rotate(p - new Vector2(x, 0.04f), tilt);
                var tip = Ellipse(local, new Vector2(0, -0.26f), new Vector2(0.075f, 0.12f), 0);
                // Adding 0.26 moves the origin to the tip's own centre, which Lit needs to place
                // its shading.
                if (tip < 1f) return Lit(Color.Hex("#4E9A3A"), local + new Vector2(0, 0.26f), tip);
                if (InRoundedBox(local - new Vector2(0, 0.06f), new Vector2(0.055f, 0.3f), 0.05f))
                {
                    var scale = MathF.Abs(local.Y - 0.05f) < 0.015f || MathF.Abs(local.Y - 0.2f) < 0.015f;
                    // The stalk brightens toward its left side: the blend is 0.3 on the centre
                    // line, about 0.63 at X -0.055 and 0 from X 0.05 on.
                    return scale ? Color.Hex("#5FA544") : Color.Lerp(Color.Hex("#7CC35B"), Color.Hex("#B9E58F"), Math.Clamp(-local.X * 6f + 0.3f, 0, 1));
                }
                // The same box grown by 0.015 each way; the inner box has already returned, so
                // just its border is left.
                if (InRoundedBox(local - new Vector2(0, 0.06f), new Vector2(0.07f, 0.315f), 0.06f)) return Color.Hex("#4E9A3A");
            }
            return null;
        },
        FeedType.Cabbage => static (p, _) =>
        {
            var q = Ellipse(p, new Vector2(0, 0.02f), new Vector2(0.42f, 0.39f), 0);
            if (q >= 1.08f) return null;
            if (q >= 1f) return DarkLeaf;
            var inner = Ellipse(p, new Vector2(0.02f, -0.04f), new Vector2(0.26f, 0.23f), 0);
            if (inner < 1f)
            {
                // The midrib of the inner leaf is a sine wave around X 0.02, 0.018 wide to either
                // side.
                if (MathF.Abs(p.X - 0.02f - (0.06f * MathF.Sin(p.Y * 9f))) < 0.018f) return Color.Hex("#CFEFA8");
                return Lit(Color.Hex("#A6E08A"), p, inner);
            }
            if (inner < 1.08f) return Color.Hex("#4FA043");
            var angle = MathF.Atan2(p.Y, p.X);
            // The sine of four times the angle crosses zero every 45 degrees, which gives eight
            // veins radiating from the icon's centre.
            return MathF.Abs(MathF.Sin(angle * 4f)) < 0.06f ? Color.Hex("#B9E58F") : Lit(Color.Hex("#6CC35B"), p, q);
        },
        FeedType.Corn => static (p, _) =>
        {
            var local = Rotate(p, -35);
            var cob = Ellipse(local, new Vector2(0.05f, 0), new Vector2(0.34f, 0.15f), 0);
            if (cob < 1f)
            {
                // Adding 0.6 keeps the value positive over the whole cob. The remainder of a
                // negative number is negative in C#, so without it those kernels would all count
                // as seam.
                var gx = ((local.X + 0.6f) / 0.075f) % 1f;
                var gy = ((local.Y + 0.6f) / 0.07f) % 1f;
                var seam = gx < 0.14f || gy < 0.14f;
                return seam ? Color.Hex("#E8A91C") : Lit(Color.Hex("#FFD23F"), local - new Vector2(0.05f, 0), cob);
            }
            // The rim stops at X -0.2 so that the husk leaves, tested next, can show around the
            // cob's lower end.
            if (cob < 1.1f && local.X > -0.2f) return Color.Hex("#D19416");
            foreach (var side in new[] { -1f, 1f })
            {
                var husk = Ellipse(local, new Vector2(-0.25f, 0.07f * side), new Vector2(0.2f, 0.07f), 18 * side);
                if (husk < 1f) return Color.Lerp(Leaf, DarkLeaf, husk);
            }
            return null;
        },
        FeedType.Cucumber => static (p, _) =>
        {
            var local = Rotate(p, -30);
            var q = Ellipse(local, Vector2.Zero, new Vector2(0.43f, 0.14f), 0);
            if (q >= 1.1f) return null;
            if (q >= 1f) return Color.Hex("#1F6B33");
            // The spots are placed in the turned frame, so they keep their place on the cucumber
            // if its angle changes.
            foreach (var d in new Vector2[] { new(-0.22f, -0.04f), new(-0.05f, 0.05f), new(0.12f, -0.05f), new(0.27f, 0.03f), new(-0.3f, 0.05f) })
                if (Vector2.Distance(local, d) < 0.02f) return Color.Hex("#CDEFB0");
            return Lit(Color.Hex("#2F8F46"), local, q);
        },
        FeedType.EggPlant => static (p, _) =>
        {
            var local = Rotate(p, 18);
            var cap = Ellipse(local, new Vector2(0, -0.24f), new Vector2(0.15f, 0.08f), 0);
            if (cap < 1f) return Color.Lerp(Leaf, DarkLeaf, cap);
            if (InRoundedBox(local - new Vector2(0, -0.36f), new Vector2(0.025f, 0.06f), 0.02f)) return DarkLeaf;
            // A teardrop: narrow at the cap, full at the bottom.
            var width = 0.12f + (0.16f * Math.Clamp((local.Y + 0.22f) / 0.4f, 0, 1));
            // The width depends on the point's own height: 0.12 at Y -0.22 and above, 0.2 at
            // -0.02, and 0.28 from 0.18 down.
            var q = Ellipse(local, new Vector2(0, 0.06f), new Vector2(width, 0.33f), 0);
            if (q >= 1.08f) return null;
            if (q >= 1f) return Color.Hex("#4E2468");
            return Lit(Color.Hex("#7B3FA0"), local - new Vector2(0, 0.06f), q);
        },
        FeedType.Pumpkin => static (p, _) =>
        {
            if (InRoundedBox(p - new Vector2(0.02f, -0.3f), new Vector2(0.04f, 0.08f), 0.03f)) return Stem;
            var best = float.MaxValue;
            var rib = 0;
            for (var i = 0; i < 3; i++)
            {
                var q = Ellipse(p, new Vector2((i - 1) * 0.15f, 0.05f), new Vector2(i == 1 ? 0.2f : 0.22f, 0.3f), 0);
                // The rib in which the point lies deepest wins, so overlapping ribs meet along a
                // seam and the rim is drawn just around their joint outline.
                if (q < best) { best = q; rib = i; }
            }
            if (best >= 1.07f) return null;
            if (best >= 1f) return Color.Hex("#C8641A");
            var fill = rib == 1 ? Color.Hex("#FF9D3C") : Color.Hex("#F28A2E");
            return Lit(fill, p - new Vector2(0, 0.05f), best);
        },
        FeedType.SweetPotato => static (p, _) =>
        {
            var local = Rotate(p, -25);
            // The half width falls with the square of the distance from the middle, from 0.15
            // there to 0.09 at X 0.42, which tapers both ends.
            var width = 0.15f - (0.06f * MathF.Abs(local.X / 0.42f) * MathF.Abs(local.X / 0.42f));
            var q = Ellipse(local, Vector2.Zero, new Vector2(0.42f, width), 0);
            if (q >= 1.1f) return null;
            if (q >= 1f) return Color.Hex("#8A2E5C");
            if (MathF.Abs(local.X + 0.12f) < 0.012f || MathF.Abs(local.X - 0.14f) < 0.012f) return Color.Hex("#A8447A");
            return Lit(Color.Hex("#C4508A"), local, q);
        },
        FeedType.Tomato => static (p, _) =>
        {
            // The star of leaves is tested before the fruit, so it lies on top and may reach past
            // the fruit's edge.
            if (InPolygon(p, StarPoints(new Vector2(0, -0.2f), 0.17f, 0.05f, 5, 0.7f))) return Color.Lerp(Leaf, DarkLeaf, 0.3f);
            var q = Ellipse(p, new Vector2(0, 0.04f), new Vector2(0.39f, 0.34f), 0);
            if (q >= 1.07f) return null;
            if (q >= 1f) return Color.Hex("#B8321F");
            return Lit(Color.Hex("#E8492F"), p - new Vector2(0, 0.04f), q);
        },
        FeedType.Apple => static (p, _) =>
        {
            if (InRoundedBox(Rotate(p - new Vector2(0.01f, -0.31f), 12), new Vector2(0.022f, 0.08f), 0.02f)) return Stem;
            if (Ellipse(p, new Vector2(0.13f, -0.33f), new Vector2(0.11f, 0.05f), -25) < 1f) return Leaf;
            var left = Ellipse(p, new Vector2(-0.13f, 0.04f), new Vector2(0.27f, 0.32f), 0);
            var right = Ellipse(p, new Vector2(0.13f, 0.04f), new Vector2(0.27f, 0.32f), 0);
            // The smaller value joins the two lobes into one shape. On the centre line the top
            // edge lies near Y -0.24, while each lobe peaks at -0.28, which makes the dip for the
            // stem.
            var q = MathF.Min(left, right);
            if (q >= 1.07f) return null;
            if (q >= 1f) return Color.Hex("#A8262F");
            return Lit(Color.Hex("#E23B3F"), p - new Vector2(0, 0.04f), q);
        },
        _ => static (_, _) => null,
    };

    /// <summary>The fill lit from the upper left, darker toward the rim, with a small highlight.</summary>
    private static Color Lit(Color fill, Vector2 local, float q)
    {
        var light = Color.Lerp(fill, Color.White, 0.35f);
        var shade = Color.Lerp(fill, Color.Black, 0.18f);
        // Runs from 0 on the side facing the light to 1 on the far side. The tiny offset keeps the
        // exact centre from being normalised as a zero vector, which would give NaN.
        var toward = Math.Clamp(0.5f - (Vector2.Dot(Vector2.Normalize(local + new Vector2(1e-4f)), Vector2.Normalize(Light)) * 0.5f), 0, 1);
        // Darkening starts at q 0.55 and has reached 90 % at the edge, weighted by how far the
        // point faces away from the light.
        var c = Color.Lerp(fill, shade, Math.Clamp((q - 0.55f) * 2f, 0, 1) * toward);
        // The highlight is strongest at 1.1 times Light and fades evenly to nothing 0.16 away.
        var spot = Math.Clamp(0.16f - Vector2.Distance(local, Light * 1.1f), 0, 0.16f) / 0.16f;
        return Color.Lerp(c, light, spot * 0.8f);
    }

    /// <summary>How far a point is out along an ellipse's radii: below 1 inside.</summary>
    private static float Ellipse(Vector2 p, Vector2 center, Vector2 radii, float degrees)
    {
        // The point is turned into the ellipse's own frame and divided by the radii; with radii
        // 0.4 and 0.29 and no turn, a point 0.2 to the right gives 0.5.
        var local = Rotate(p - center, degrees);
        var x = local.X / radii.X;
        var y = local.Y / radii.Y;
        return MathF.Sqrt((x * x) + (y * y));
    }

    /// <summary>
    /// True within half of the circle's line on either side, so the band is twice half thick.
    /// </summary>
    private static bool Ring(Vector2 p, Vector2 center, float radius, float half) =>
        MathF.Abs(Vector2.Distance(p, center) - radius) < half;
}
