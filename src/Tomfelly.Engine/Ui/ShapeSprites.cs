using System.Numerics;

namespace Tomfelly.Engine.Ui;

/// <summary>
/// Anti-aliased shapes drawn in code into the shared UI atlas: rounded rectangles (nine-sliced, so one
/// sprite serves every size), outlines, circles and soft shadows. White, tinted by the image's colour.
/// Radii are in canvas units (reference pixels).
/// </summary>
public static class ShapeSprites
{
    private static readonly Dictionary<(int Kind, int A, int B), Sprite> Cache = [];

    /// <summary>A filled rounded rectangle, nine-sliced at the corner radius.</summary>
    public static Sprite RoundedRect(int radius) => Get(0, radius, 0, () => Build(radius, 0, 0));

    /// <summary>The ring of a rounded rectangle, <paramref name="thickness"/> wide, for borders.</summary>
    public static Sprite RoundedOutline(int radius, int thickness) => Get(1, radius, thickness, () => Build(radius, thickness, 0));

    /// <summary>A soft shadow of a rounded rectangle: draw it <paramref name="blur"/> larger than the shape on every side.</summary>
    public static Sprite Shadow(int radius, int blur) => Get(2, radius, blur, () => Build(radius, 0, blur));

    /// <summary>A filled circle of a diameter; use it sliced for pills of any length.</summary>
    public static Sprite Circle(int radius) => RoundedRect(radius);

    private static Sprite Get(int kind, int a, int b, Func<Sprite> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue((kind, a, b), out var s)) Cache[(kind, a, b)] = s = make();
            return s;
        }
    }

    private static Sprite Build(int radius, int ring, int blur)
    {
        radius = Math.Max(1, radius);
        var edge = radius + blur;
        var size = (2 * edge) + Middle;
        var name = $"shape-r{radius}-o{ring}-b{blur}";
        var px = DrawnPixels.GetOrDraw(name, size, size, () => Draw(radius, ring, blur));
        return Sprite.FromPixelsInAtlas(size, size, px, new Vector4(edge), name);
    }

    private const int Middle = 4;

    private static byte[] Draw(int radius, int ring, int blur)
    {
        var edge = radius + blur;
        var size = (2 * edge) + Middle;
        var px = new byte[size * size * 4];
        var half = new Vector2(size * 0.5f);
        // The shape's box, inset by the blur margin.
        var box = new Vector2((size * 0.5f) - blur);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - half;
                var d = RoundedBoxDistance(p, box, radius);
                float a;
                if (blur > 0) a = Gaussian(d, blur * 0.5f);
                else
                {
                    a = Coverage(d);
                    if (ring > 0) a *= 1f - Coverage(d + ring);
                }
                var i = ((y * size) + x) * 4;
                px[i] = 255;
                px[i + 1] = 255;
                px[i + 2] = 255;
                px[i + 3] = (byte)Math.Clamp((int)MathF.Round(a * 255f), 0, 255);
            }
        }
        return px;
    }

    // Signed distance from a rounded box centred on the origin (negative inside).
    private static float RoundedBoxDistance(Vector2 p, Vector2 halfSize, float r)
    {
        var q = Vector2.Abs(p) - halfSize + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    // Edge coverage over about 1.5 texels, so edges stay smooth when drawn at half size.
    private static float Coverage(float d) => Math.Clamp(0.5f - (d / 1.5f), 0f, 1f);

    private static float Gaussian(float d, float sigma)
    {
        // Complementary error function by a short rational approximation.
        var x = d / (sigma * 1.41421356f);
        var t = 1f / (1f + (0.3275911f * MathF.Abs(x)));
        var erf = 1f - (((((((((1.061405429f * t) - 1.453152027f) * t) + 1.421413741f) * t) - 0.284496736f) * t) + 0.254829592f) * t * MathF.Exp(-x * x));
        if (x < 0) erf = -erf;
        return 0.5f * (1f - erf);
    }
}
