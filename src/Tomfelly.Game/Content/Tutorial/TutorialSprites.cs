using System.Numerics;
using Nilva.Content.MiniGame;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;
using static Nilva.Content.Style.IconShapes;

namespace Nilva.Content.Tutorial;

/// <summary>The tutorial's drawn images: the focus mask with its soft round hole, the pointing hand and the
/// little "more" marker of the message frame.</summary>
public static class TutorialSprites
{
    /// <summary>The focus sprite's border on every side, in pixels: the width of its soft ring.</summary>
    public const int FocusBorder = 80;

    /// <summary>How far inside the focus rectangle the lit hole ends; padding a target by twice this lights the
    /// target itself.</summary>
    public const float FocusInset = 18;

    private const int FocusCentre = 8;
    private const float ClearRadius = 50;
    private const float DimRadius = 72;

    private static Sprite? _focus;
    private static Sprite? _hand;
    private static Sprite? _marker;

    /// <summary>White with an alpha mask: opaque at the edge and corners, clear in the middle, so the focus
    /// image's colour is the dim.</summary>
    public static Sprite Focus => _focus ??= BuildFocus();

    /// <summary>A white-gloved hand with its index finger pointing up.</summary>
    public static Sprite Hand => _hand ??= MiniGameIcons.Draw("tutorial-hand", static (p, _) => ShadeHand(p));

    /// <summary>A rounded triangle pointing down.</summary>
    public static Sprite Marker => _marker ??= MiniGameIcons.Draw("tutorial-marker", static (p, _) =>
        IconShapes.InPolygon(p, [new Vector2(-0.36f, -0.24f), new Vector2(0.36f, -0.24f), new Vector2(0, 0.32f)]) ? Color.White : null);

    private static Sprite BuildFocus()
    {
        const int size = (FocusBorder * 2) + FocusCentre;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var nearest = Vector2.Clamp(p, new Vector2(FocusBorder), new Vector2(size - FocusBorder));
                var d = Vector2.Distance(p, nearest);
                var t = Math.Clamp((d - ClearRadius) / (DimRadius - ClearRadius), 0, 1);
                var a = t * t * (3 - (2 * t));
                var i = ((y * size) + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)MathF.Round(a * 255);
            }
        }
        return Sprite.FromPixels(size, size, rgba, new Vector4(FocusBorder), "tutorial-focus");
    }

    private static Color? ShadeHand(Vector2 p)
    {
        var finger = IconShapes.Segment(p, new Vector2(-0.05f, -0.02f), new Vector2(-0.05f, -0.38f)) - 0.085f;
        var thumb = IconShapes.Segment(p, new Vector2(-0.2f, 0.1f), new Vector2(-0.3f, -0.02f)) - 0.07f;
        var knuckles = MathF.Min(Vector2.Distance(p, new Vector2(0.07f, 0.0f)), Vector2.Distance(p, new Vector2(0.19f, 0.04f))) - 0.08f;
        var palm = RoundedBox(p, new Vector2(0.03f, 0.16f), new Vector2(0.22f, 0.16f), 0.1f);
        var cuff = RoundedBox(p, new Vector2(0.04f, 0.38f), new Vector2(0.2f, 0.07f), 0.04f);
        var hand = MathF.Min(MathF.Min(finger, thumb), MathF.Min(knuckles, palm));
        var shape = MathF.Min(hand, cuff);
        if (shape > 0) return null;
        if (shape > -0.03f) return Palette.TextDark;
        return cuff < hand ? Palette.Secondary : Color.Hex("#FFFDF8");
    }
}
