/*
 * Answers size questions from three places in turn: an enabled LayoutElement's explicit value, the
 * first live ILayoutSource component, then the rect's current size. Minimums are applied last. It
 * also holds the placement and alignment arithmetic for positioning children.
 */
using System.Numerics;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Ui;

/// <summary>Preferred sizes of UI objects, as layout groups and fit-to-content ask for them.</summary>
public static class UiLayout
{
    public static bool TakesPart(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroying) return false;
        var le = o.Get<LayoutElement>();
        return le == null || !le.Enabled || !le.IgnoreLayout;
    }

    public static float PreferredWidth(SceneObject o)
    {
        var le = o.Get<LayoutElement>();
        float w;
        // A negative preferred or minimum value counts as unset, while zero is a real size. With
        // preferred 100 and minimum 120 the result is 120.
        if (le is { Enabled: true, PreferredWidth: >= 0 }) w = le.PreferredWidth;
        else if (Source(o) is { } src) w = src.GetPreferredWidth();
        else w = CurrentSize(o).X;
        if (le is { Enabled: true, MinWidth: >= 0 }) w = Math.Max(w, le.MinWidth);
        return w;
    }

    public static float PreferredHeight(SceneObject o, float width)
    {
        var le = o.Get<LayoutElement>();
        float h;
        if (le is { Enabled: true, PreferredHeight: >= 0 }) h = le.PreferredHeight;
        else if (Source(o) is { } src) h = src.GetPreferredHeight(width);
        else h = CurrentSize(o).Y;
        if (le is { Enabled: true, MinHeight: >= 0 }) h = Math.Max(h, le.MinHeight);
        return h;
    }

    public static float Flexible(SceneObject o, bool vertical)
    {
        var le = o.Get<LayoutElement>();
        return le is { Enabled: true } ? Math.Max(0, vertical ? le.FlexibleHeight : le.FlexibleWidth) : 0;
    }

    private static ILayoutSource? Source(SceneObject o)
    {
        for (var cI = 0; cI < o.Components.Count; cI++)
            if (o.Components[cI] is var c && c is ILayoutSource s && c.Enabled && !c.IsDestroyed) return s;
        return null;
    }

    private static Vector2 CurrentSize(SceneObject o)
    {
        var r = o.Get<UiRect>();
        if (r == null) return Vector2.Zero;
        // Before its first layout a rect has a known size only when its anchors coincide; a
        // stretched one reports zero because its size depends on the parent.
        if (r.LayoutStamp != 0) return r.Rect.Size;
        return r.AnchorMin == r.AnchorMax ? r.SizeDelta : Vector2.Zero;
    }

    /// <summary>Places a child by its top-left corner inside the parent's rect (x right, y down from the top).</summary>
    internal static void PlaceChild(UiRect child, UiRectangle parent, float x, float yFromTop, float w, float h)
    {
        // Both anchors sit at the parent's top left, so downward distances become negative
        // offsets.
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        child.OffsetMin = new Vector2(x, -yFromTop - h);
        child.OffsetMax = new Vector2(x + w, -yFromTop);
    }

    internal static (float X, float Y) AlignOffset(UiAlignment a, float spareX, float spareY)
    {
        // Reads the value as row times three plus column: 5 gives column 2 and row 1, so all the
        // spare width and half the spare height.
        var fx = (int)a % 3 * 0.5f;
        var fy = (int)a / 3 * 0.5f;
        return (Math.Max(0, spareX) * fx, Math.Max(0, spareY) * fy);
    }
}
