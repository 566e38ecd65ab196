using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;
using static Nilva.Content.MiniGame.MiniGameIcons;

namespace Nilva.Content.Feeding;

/// <summary>The marks of the feeding window's back and next-unit buttons: a round arrow home and a step on.</summary>
public static class FeedingIcons
{
    private static Sprite? _back;
    private static Sprite? _next;

    /// <summary>An arrow curling back to the left.</summary>
    public static Sprite Back => _back ??= Draw("feeding-back", static (p, _) =>
    {
        const float Radius = 0.2f;
        var center = new Vector2(0.04f, 0.04f);
        var d = Vector2.Distance(p, center);
        var angle = MathF.Atan2(p.Y - center.Y, p.X - center.X);
        // The arc runs from the left round the bottom, leaving the top left open for the head.
        var onArc = MathF.Abs(d - Radius) < 0.055f && (angle > -MathF.PI / 2f || p.X > center.X);
        var head = InPolygon(p, [new Vector2(-0.36f, -0.16f), new Vector2(0.06f, -0.4f), new Vector2(0.06f, 0.08f)]);
        return onArc || head ? Color.White : null;
    });

    /// <summary>Two chevrons pointing right.</summary>
    public static Sprite Next => _next ??= Draw("feeding-next", static (p, _) =>
    {
        foreach (var x in new[] { -0.13f, 0.11f })
        {
            if (Segment(p, new Vector2(x - 0.1f, -0.24f), new Vector2(x + 0.12f, 0)) < 0.06f
                || Segment(p, new Vector2(x + 0.12f, 0), new Vector2(x - 0.1f, 0.24f)) < 0.06f)
                return Color.White;
        }
        return null;
    });
}
