using System.Numerics;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;
using static Nilva.Content.MiniGame.MiniGameIcons;
using static Nilva.Content.Style.IconShapes;

namespace Nilva.Content.Petting;

/// <summary>The petting window's marks, drawn once from shapes in the palette: back and next arrows, the
/// pencil of renaming, the bowl of feeding, the bow of dressing up, the gauges' apple and soap bubbles, and
/// the friendship heart with its empty outline.</summary>
public static class PettingIcons
{
    private static readonly Color HeartRim = Color.Hex("#E04E66");
    private static readonly Color HeartPale = Color.Hex("#FFE1E6");
    private static readonly Color Bubble = Color.Hex("#6CC5F0");
    private static readonly Color BubbleShine = Color.Hex("#DDF3FD");
    private static readonly Color AppleRed = Color.Hex("#F2655A");
    private static readonly Color Leaf = Color.Hex("#5DBB4C");
    private static readonly Color Stem = Color.Hex("#7A5230");

    private static Sprite? _back;
    private static Sprite? _next;
    private static Sprite? _pencil;
    private static Sprite? _bowl;
    private static Sprite? _bow;
    private static Sprite? _apple;
    private static Sprite? _bubbles;
    private static Sprite? _heart;
    private static Sprite? _heartEmpty;
    private static Sprite? _heartGlow;

    public static Sprite Back => _back ??= Draw("pet-back", (p, _) => Arrow(new Vector2(-p.X, p.Y)) ? Color.White : null);

    public static Sprite Next => _next ??= Draw("pet-next", (p, _) => Arrow(p) ? Color.White : null);

    public static Sprite Pencil => _pencil ??= Draw("pet-pencil", (p, _) =>
    {
        // A pencil leaning to the lower left: body, a band, the wooden tip and its lead.
        var q = Rotate(p, -45);
        var half = 0.085f;
        if (MathF.Abs(q.Y) > half) return null;
        if (q.X > 0.18f && q.X < 0.36f) return Color.White;
        if (q.X >= 0.36f && q.X < 0.42f) return MathF.Abs(q.Y) < half - 0.01f ? Color.White : null;
        if (q.X > 0.14f && q.X <= 0.18f) return null;
        if (q.X > -0.22f && q.X <= 0.14f) return Color.White;
        // The tip narrows to a point.
        var tip = (q.X + 0.42f) / 0.2f;
        if (q.X <= -0.22f && q.X > -0.42f && MathF.Abs(q.Y) < half * tip) return Color.White;
        return null;
    });

    public static Sprite Bowl => _bowl ??= Draw("pet-bowl", (p, _) =>
    {
        // A round bowl with a rim, heaped with three pieces of food.
        var rim = MathF.Abs(p.Y - 0.02f) < 0.045f && MathF.Abs(p.X) < 0.44f;
        var bowl = p.Y > 0.02f && ((p.X / 0.4f) * (p.X / 0.4f)) + (((p.Y - 0.02f) / 0.32f) * ((p.Y - 0.02f) / 0.32f)) < 1;
        var foot = p.Y > 0.3f && p.Y < 0.38f && MathF.Abs(p.X) < 0.15f;
        if (rim || bowl || foot) return Color.White;
        foreach (var (c, r) in new[] { (new Vector2(-0.2f, -0.06f), 0.11f), (new Vector2(0.02f, -0.13f), 0.13f), (new Vector2(0.21f, -0.06f), 0.1f) })
            if (Vector2.Distance(p, c) < r && p.Y < -0.03f) return Color.White;
        return null;
    });

    public static Sprite Bow => _bow ??= Draw("pet-bow", (p, _) =>
    {
        var knot = Vector2.Distance(p, Vector2.Zero) < 0.09f;
        if (knot) return Color.White;
        var left = InPolygon(p, [new(-0.05f, 0), new(-0.42f, -0.24f), new(-0.42f, 0.24f)]);
        var right = InPolygon(p, [new(0.05f, 0), new(0.42f, -0.24f), new(0.42f, 0.24f)]);
        var tails = InPolygon(p, [new(-0.04f, 0.04f), new(-0.2f, 0.42f), new(-0.08f, 0.42f), new(0.02f, 0.1f)])
            || InPolygon(p, [new(0.04f, 0.04f), new(0.2f, 0.42f), new(0.08f, 0.42f), new(-0.02f, 0.1f)]);
        return left || right || tails ? Color.White : null;
    });

    public static Sprite Apple => _apple ??= Draw("pet-apple", (p, _) =>
    {
        if (Segment(p, new Vector2(0, -0.16f), new Vector2(0.04f, -0.38f)) < 0.035f) return Stem;
        if (InLeaf(Rotate(p - new Vector2(0.16f, -0.3f), -25), 0.13f, 0.06f)) return Leaf;
        var a = Vector2.Distance(p, new Vector2(-0.12f, 0.06f)) < 0.28f || Vector2.Distance(p, new Vector2(0.12f, 0.06f)) < 0.28f;
        if (!a || p.Y < -0.2f) return null;
        return Vector2.Distance(p, new Vector2(-0.14f, -0.04f)) < 0.07f ? Color.Hex("#FFB3AB") : AppleRed;
    });

    public static Sprite Bubbles => _bubbles ??= Draw("pet-bubbles", (p, _) =>
    {
        foreach (var (c, r) in new[] { (new Vector2(-0.12f, 0.1f), 0.27f), (new Vector2(0.22f, -0.16f), 0.17f), (new Vector2(0.26f, 0.28f), 0.11f) })
        {
            var d = Vector2.Distance(p, c);
            if (d > r) continue;
            if (Vector2.Distance(p, c + new Vector2(-r * 0.38f, -r * 0.38f)) < r * 0.22f) return Color.White;
            return d > r * 0.82f ? Bubble : BubbleShine;
        }
        return null;
    });

    /// <summary>The full heart; its fill shows friendship.</summary>
    public static Sprite Heart => _heart ??= Draw("pet-heart", (p, _) =>
    {
        if (!InHeart(p)) return null;
        if (!InHeart(p * 1.1f)) return HeartRim;
        return Vector2.Distance(p, new Vector2(-0.17f, -0.14f)) < 0.07f ? Color.Hex("#FFB3C0") : Palette.Heart;
    });

    /// <summary>The heart's empty shape behind the fill.</summary>
    public static Sprite HeartEmpty => _heartEmpty ??= Draw("pet-heart-empty", (p, _) =>
    {
        if (!InHeart(p)) return null;
        return InHeart(p * 1.1f) ? HeartPale : Color.Hex("#F5B8C3");
    });

    /// <summary>A soft warm halo of the heart's shape that lights up behind it while friendship changes.</summary>
    public static Sprite HeartGlow => _heartGlow ??= Draw("pet-heart-glow", (p, _) =>
    {
        // Hearts from the drawn heart's size (its image is 0.7 of this one) out to the edge: the further out, the fainter.
        const int Rings = 8;
        var inside = 0;
        for (var i = 0; i < Rings; i++)
            if (InHeart(p * (1f + (0.45f * i / (Rings - 1))))) inside++;
        return inside == 0 ? null : Color.Hex("#FFE27A") with { A = inside / (float)Rings };
    });

    /// <summary>A glossy pill of a gauge's exact size, so a partial fill keeps the rounded left end.</summary>
    public static Sprite GaugeFill(string name, int width, int height, Color color)
    {
        var rgba = new byte[width * height * 4];
        var r = height / 2f;
        var light = Color.Lerp(color, Color.White, 0.35f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var cx = Math.Clamp(x + 0.5f, r, width - r);
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, r));
                var a = Math.Clamp(r - d + 0.5f, 0f, 1f);
                if (a <= 0) continue;
                // A soft band of light along the top third.
                var c = y < height * 0.38f ? Color.Lerp(color, light, 1f - (y / (height * 0.38f))) : color;
                var i = ((y * width) + x) * 4;
                rgba[i] = (byte)(c.R * 255);
                rgba[i + 1] = (byte)(c.G * 255);
                rgba[i + 2] = (byte)(c.B * 255);
                rgba[i + 3] = (byte)(a * 255);
            }
        }
        return Sprite.FromPixels(width, height, rgba, default, name);
    }

    private static bool Arrow(Vector2 p) =>
        Segment(p, new Vector2(-0.3f, 0), new Vector2(0.26f, 0)) < 0.075f
        || Segment(p, new Vector2(0.3f, 0), new Vector2(0.04f, -0.26f)) < 0.075f
        || Segment(p, new Vector2(0.3f, 0), new Vector2(0.04f, 0.26f)) < 0.075f;

    private static bool InLeaf(Vector2 q, float length, float width) =>
        (q.X * q.X / (length * length)) + (q.Y * q.Y / (width * width)) < 1;

    // The implicit heart, y flipped to point down on screen, filling most of the square.
    private static bool InHeart(Vector2 p)
    {
        var x = p.X * 2.35f;
        var y = (-p.Y * 2.35f) + 0.15f;
        var a = (x * x) + (y * y) - 1f;
        return (a * a * a) - (x * x * y * y * y) < 0;
    }
}
