using System.Numerics;
using Nilva.Content.MiniGame;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Style;

/// <summary>Marks shared by several screens: the white tick on a mint disc that says "this one".</summary>
public static class StyleIcons
{
    private static Sprite? _tick;

    public static Sprite Tick => _tick ??= MiniGameIcons.Draw("style-tick", static (p, _) =>
    {
        const float t = 0.08f;
        var d = MathF.Min(IconShapes.Segment(p, new Vector2(-0.24f, 0.02f), new Vector2(-0.06f, 0.2f)),
            IconShapes.Segment(p, new Vector2(-0.06f, 0.2f), new Vector2(0.26f, -0.18f)));
        return d < t ? Color.White : null;
    });

    /// <summary>A mint disc <paramref name="size"/> across with the tick, centred at <paramref name="position"/> from <paramref name="anchor"/>.</summary>
    public static Image TickBadge(SceneObject parent, Vector2 anchor, Vector2 position, float size)
    {
        var badge = UiFactory.Image(parent, "Badge", Palette.Secondary, ShapeSprites.Circle((int)(size / 2)));
        badge.RaycastTarget = false;
        badge.Rect.At(anchor, new Vector2(0.5f), position, new Vector2(size, size));
        var tick = UiFactory.Image(badge.Object, "Tick", Color.White, Tick);
        tick.RaycastTarget = false;
        tick.Rect.Fill(size * 0.13f);
        return badge;
    }
}
