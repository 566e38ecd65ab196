/*
 * Draws each home icon from a function that takes a point p, centred on zero with y growing
 * downward, and returns its colour, or null outside the shape. Tests run from the front detail to
 * the back, and the first match wins, so their order is the layering. A property draws its sprite
 * on first use and keeps it in its static field for later reads. Colours are fixed here or taken
 * from Palette.
 */
using System.Numerics;
using Nilva.Content.MiniGame;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;
using static Nilva.Content.MiniGame.MiniGameIcons;
using static Nilva.Content.Style.IconShapes;

namespace Nilva.Content.Home;

/// <summary>The home screen's icons, drawn once from shapes in the palette: the coin of the counter and the
/// marks of the settings, photo, hot-spring, adoption and mini-game buttons.</summary>
public static class HomeIcons
{
    private static readonly Color Eye = Color.Hex("#2B211E");
    private static readonly Color InnerEar = Color.Hex("#E889A0");
    private static Sprite? _coin;
    private static Sprite? _gear;
    private static Sprite? _camera;
    private static Sprite? _onsen;
    private static Sprite? _piglet;
    private static Sprite? _cards;

    public static Sprite Coin => _coin ??= Draw("home-coin", (p, _) =>
    {
        // Works inward from the edge: nothing beyond 0.46, the rim down to 0.39, then a thin
        // engraved ring between 0.29 and 0.32.
        var d = p.Length();
        if (d > 0.46f) return null;
        if (d > 0.39f) return Palette.CoinRim;
        if (d > 0.29f && d < 0.32f) return Color.Lerp(Palette.CoinRim, Palette.Coin, 0.4f);
        // A soft highlight from the upper left, like the sun on the meadow.
        var shine = Math.Clamp(0.35f - Vector2.Distance(p, new Vector2(-0.14f, -0.16f)), 0, 0.35f) * 1.6f;
        var face = Color.Lerp(Palette.Coin, Color.Hex("#FFE58A"), shine);
        // A piglet snout stamped on the face, as on the payout coin: the star is the dress-up points' mark.
        var snout = (p / new Vector2(0.2f, 0.14f)).LengthSquared();
        if (snout < 1)
        {
            // Dividing by the radii turns each ellipse into a unit circle, so the smaller of the
            // two squared lengths is below 1 inside either nostril.
            var nostril = MathF.Min(((p - new Vector2(-0.075f, 0)) / new Vector2(0.035f, 0.055f)).LengthSquared(),
                ((p - new Vector2(0.075f, 0)) / new Vector2(0.035f, 0.055f)).LengthSquared());
            return nostril < 1 ? Color.Hex("#B97F12") : Color.Hex("#EDB43A");
        }
        return face;
    });

    public static Sprite Gear => _gear ??= Draw("home-gear", (p, _) =>
    {
        var d = p.Length();
        if (d < 0.13f) return null;
        var angle = MathF.Atan2(p.Y, p.X);
        // The cosine peaks eight times per turn, giving eight teeth. A threshold above zero makes
        // each tooth narrower than the gap beside it.
        var tooth = MathF.Cos(angle * 8) > 0.25f;
        return d < 0.31f || (tooth && d < 0.43f) ? Color.White : null;
    });

    public static Sprite Camera => _camera ??= Draw("home-camera", (p, _) =>
    {
        var lens = Vector2.Distance(p, new Vector2(0, 0.06f));
        if (lens < 0.09f) return Color.White;
        // Cuts a clear ring around the lens, and must come before the body test, which would fill
        // it in.
        if (lens < 0.17f) return null;
        var inBody = InRoundedBox(p - new Vector2(0, 0.06f), new Vector2(0.42f, 0.27f), 0.08f);
        var inTop = InRoundedBox(p - new Vector2(-0.08f, -0.24f), new Vector2(0.16f, 0.08f), 0.04f);
        return inBody || inTop ? Color.White : null;
    });

    public static Sprite Onsen => _onsen ??= Draw("home-onsen", (p, _) =>
    {
        // A basin with three curls of steam rising from it.
        var basin = p.Y > 0.08f && ((p.X / 0.42f) * (p.X / 0.42f)) + (((p.Y - 0.08f) / 0.34f) * ((p.Y - 0.08f) / 0.34f)) < 1;
        if (basin) return Color.White;
        if (p.Y < -0.44f || p.Y > 0.0f) return null;
        foreach (var x0 in new[] { -0.2f, 0f, 0.2f })
        {
            // Over the 0.44 of height the sine runs through 0.44 * 14 = 6.16 radians, so each curl
            // makes almost one full wave.
            var curve = x0 + (0.055f * MathF.Sin((p.Y + 0.44f) * 14f));
            if (MathF.Abs(p.X - curve) < 0.045f) return Color.White;
        }
        return null;
    });

    public static Sprite Piglet => _piglet ??= Draw("home-piglet", (p, _) =>
    {
        var ear = InPolygon(p, [new(-0.4f, -0.38f), new(-0.1f, -0.28f), new(-0.34f, -0.06f)])
            || InPolygon(p, [new(0.4f, -0.38f), new(0.1f, -0.28f), new(0.34f, -0.06f)]);
        var innerEar = InPolygon(p, [new(-0.34f, -0.31f), new(-0.17f, -0.25f), new(-0.31f, -0.12f)])
            || InPolygon(p, [new(0.34f, -0.31f), new(0.17f, -0.25f), new(0.31f, -0.12f)]);
        var head = Vector2.Distance(p, new Vector2(0, 0.06f)) < 0.36f;
        if (!head && !ear) return null;
        // Past this point the head covers the ears, so the inner ear shows only where it sticks
        // out beyond the head.
        if (!head) return innerEar ? InnerEar : Palette.PigletSkin;
        var snout = p - new Vector2(0, 0.17f);
        if (((snout.X / 0.17f) * (snout.X / 0.17f)) + ((snout.Y / 0.11f) * (snout.Y / 0.11f)) < 1)
        {
            var nostril = Vector2.Distance(p, new Vector2(-0.06f, 0.17f)) < 0.035f || Vector2.Distance(p, new Vector2(0.06f, 0.17f)) < 0.035f;
            return nostril ? InnerEar : Palette.PigletSnout;
        }
        foreach (var x in new[] { -0.14f, 0.14f })
        {
            var e = Vector2.Distance(p, new Vector2(x, -0.02f));
            if (e < 0.018f) return Color.White;
            if (e < 0.05f) return Eye;
            // The cheek sits further out and lower than its eye: 0.14 * 1.55 puts it at about 0.22
            // from the middle.
            if (Vector2.Distance(p, new Vector2(x * 1.55f, 0.12f)) < 0.05f) return Color.Lerp(Palette.PigletSkin, Palette.Heart, 0.35f);
        }
        return Palette.PigletSkin;
    });

    public static Sprite Cards => _cards ??= Draw("home-cards", (p, _) =>
    {
        // Two cards of a pair, the front one with a heart.
        var front = Rotate(p - new Vector2(0.08f, 0.02f), 12);
        if (InRoundedBox(front, new Vector2(0.22f, 0.3f), 0.06f))
        {
            if (!InRoundedBox(front, new Vector2(0.18f, 0.26f), 0.04f)) return Palette.PanelBorder;
            // Scaling the point up by 3.2 shrinks the heart by as much; using the rotated point
            // tilts it with the card.
            return InHeart(front * 3.2f) ? Palette.Heart : Color.White;
        }
        var back = Rotate(p - new Vector2(-0.12f, -0.04f), -14);
        if (InRoundedBox(back, new Vector2(0.22f, 0.3f), 0.06f))
            return InRoundedBox(back, new Vector2(0.18f, 0.26f), 0.04f) ? Color.Hex("#FFE2D6") : Palette.PanelBorder;
        return null;
    });

    // The classic implicit heart, y flipped to point down on screen.
    private static bool InHeart(Vector2 p)
    {
        var x = p.X;
        var y = -p.Y + 0.15f;
        var a = (x * x) + (y * y) - 0.25f;
        // At x = 0 the second term vanishes and the curve is a circle of radius 0.5. To the sides
        // it widens the upper half, where y is positive, into lobes and pinches the lower half to
        // a point.
        return (a * a * a) - (x * x * y * y * y * 0.6f) < 0;
    }
}
