using System.Numerics;

namespace Nilva.Content.Style;

/// <summary>
/// The shapes the drawn icons are made of, in the icons' square of [-0.5, 0.5]² (y down), and the ease the
/// shape-built clips share. Distances are signed: below 0 is inside.
/// </summary>
public static class IconShapes
{
    /// <summary>The signed distance from a box with rounded corners.</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>Whether a point is inside a box with rounded corners centred on the origin.</summary>
    public static bool InRoundedBox(Vector2 p, Vector2 half, float radius) => RoundedBox(p, Vector2.Zero, half, radius) < 0;

    /// <summary>The distance from a line segment.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + (ab * t));
    }

    /// <summary>Whether a point is inside a polygon (even-odd rule).</summary>
    public static bool InPolygon(Vector2 p, Vector2[] poly)
    {
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y)
                && p.X < ((poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y)) + poly[i].X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>A star's outline, point up, alternating outer and inner corners, squashed by <paramref name="yScale"/>.</summary>
    public static Vector2[] StarPoints(Vector2 center, float outer, float inner, int points, float yScale = 1f)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = (i * MathF.PI / points) - (MathF.PI / 2);
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = center + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r * yScale);
        }
        return pts;
    }

    /// <summary>Turns a point by <paramref name="degrees"/> about the origin.</summary>
    public static Vector2 Rotate(Vector2 p, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2((p.X * c) + (p.Y * s), (-p.X * s) + (p.Y * c));
    }

    /// <summary>The smooth 0-to-1 step between <paramref name="a"/> and <paramref name="b"/>.</summary>
    public static float SmoothStep(float a, float b, float x)
    {
        var t = Math.Clamp((x - a) / (b - a), 0, 1);
        return t * t * (3 - (2 * t));
    }

    /// <summary>The smooth step over 0..1: slow out, slow in.</summary>
    public static float Smooth(float t) => SmoothStep(0, 1, t);
}
