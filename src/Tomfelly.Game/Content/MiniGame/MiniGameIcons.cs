/*
 * Draws the mini game's icons from geometric tests instead of image assets. Each property creates
 * its sprite on first use and keeps it in a static field; Draw fetches the pixels through
 * DrawnPixels under the icon's name, and Rasterise computes them by asking the shape's function
 * for a colour at many points. Names passed to Draw must therefore differ from shape to shape.
 */
using System.Numerics;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;
using static Nilva.Content.Style.IconShapes;

namespace Nilva.Content.MiniGame;

/// <summary>The mini game's small icons, drawn once from shapes: the star of accessory points, the clock of
/// the timer and the play mark of the video button.</summary>
public static class MiniGameIcons
{
    private const int Size = 128;
    private static Sprite? _star;
    private static Sprite? _clock;
    private static Sprite? _play;
    private static Sprite? _snout;

    /// <summary>
    /// Two stars around the same centre: points in the smaller one get the fill, points only in the
    /// larger one the rim, so the inner test has to come first.
    /// </summary>
    public static Sprite Star => _star ??= Draw("mg-star", (p, r) =>
    {
        var inStar = InPolygon(p, StarPoints(new Vector2(0, 0.03f), 0.46f, 0.22f, 5));
        var inCore = InPolygon(p, StarPoints(new Vector2(0, 0.03f), 0.36f, 0.17f, 5));
        // With y pointing down, the blend runs from plain coin colour at y = 0.1 to the light
        // yellow at y = -0.4, so the top is brightest.
        if (inCore) return Color.Lerp(Palette.Coin, Color.Hex("#FFE58A"), Math.Clamp((0.1f - p.Y) * 2f, 0, 1));
        return inStar ? Palette.CoinRim : null;
    });

    public static Sprite Clock => _clock ??= Draw("mg-clock", (p, r) =>
    {
        var d = p.Length();
        if (d > 0.46f) return null;
        if (d > 0.38f) return Palette.TextDark;
        // The hands are lines with a half-width of 0.045, tested before the face colour is
        // returned, or the face would cover them.
        if (Segment(p, Vector2.Zero, new Vector2(0, -0.26f)) < 0.045f || Segment(p, Vector2.Zero, new Vector2(0.18f, 0.05f)) < 0.045f)
            return Palette.TextDark;
        return Palette.PanelFill;
    });

    public static Sprite Play => _play ??= Draw("mg-play", (p, r) =>
        InPolygon(p, [new Vector2(-0.28f, -0.36f), new Vector2(0.38f, 0f), new Vector2(-0.28f, 0.36f)]) ? Color.White : null);

    /// <summary>The back of a covered card: the piglet's round snout with its two nostrils and a soft shine.</summary>
    public static Sprite Snout => _snout ??= Draw("mg-snout", static (p, r) =>
    {
        // Dividing by the half-axes 0.44 and 0.34 makes the ellipse's edge exactly 1; values from
        // 0.86 to 1 form the darker rim.
        var e = new Vector2(p.X / 0.44f, p.Y / 0.34f).Length();
        if (e > 1f) return null;
        if (e > 0.86f) return Color.Hex("#E889A0");
        foreach (var side in new[] { -1f, 1f })
        {
            var n = new Vector2((p.X - (side * 0.14f)) / 0.075f, (p.Y - 0.02f) / 0.12f);
            if (n.Length() < 1f) return Color.Hex("#B8587A");
        }
        var shine = new Vector2((p.X + 0.16f) / 0.12f, (p.Y + 0.17f) / 0.05f).Length() < 1f;
        return shine ? Color.Hex("#FFD3DC") : Palette.PigletSnout;
    });

    /// <summary>Rasterises a shape given as a colour per point of [-0.5, 0.5]² (y down), 4 × 4 samples a pixel.</summary>
    internal static Sprite Draw(string name, Func<Vector2, float, Color?> shade) =>
        Sprite.FromPixels(Size, Size, DrawnPixels.GetOrDraw(name, Size, Size, () => Rasterise(shade)), default, name);

    /// <summary>
    /// Averages 16 samples per pixel into RGBA bytes, row by row from the top. Pixels that no
    /// sample hits stay at the array's initial zeros, which is fully transparent.
    /// </summary>
    private static byte[] Rasterise(Func<Vector2, float, Color?> shade)
    {
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < 4; sy++)
                {
                    for (var sx = 0; sx < 4; sx++)
                    {
                        // Takes the centre of each sub-cell: the first sample of pixel 0 lies at
                        // 0.125 / 128 - 0.5, about -0.499.
                        var p = new Vector2(((x + ((sx + 0.5f) / 4)) / Size) - 0.5f, ((y + ((sy + 0.5f) / 4)) / Size) - 0.5f);
                        if (shade(p, 0) is not { } c) continue;
                        // Colours are weighted by alpha and later divided by the alpha sum, so
                        // empty samples do not darken an edge. Eight opaque hits out of 16 keep
                        // the full colour and give alpha 127.
                        r += c.R * c.A;
                        g += c.G * c.A;
                        b += c.B * c.A;
                        a += c.A;
                    }
                }
                var i = ((y * Size) + x) * 4;
                if (a <= 0) continue;
                rgba[i] = (byte)Math.Clamp(r / a * 255f, 0, 255);
                rgba[i + 1] = (byte)Math.Clamp(g / a * 255f, 0, 255);
                rgba[i + 2] = (byte)Math.Clamp(b / a * 255f, 0, 255);
                rgba[i + 3] = (byte)Math.Clamp(a / 16f * 255f, 0, 255);
            }
        }
        return rgba;
    }
}
