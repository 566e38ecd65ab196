/*
 * Lays out children along one axis, with the direction fixed at construction and both directions
 * sharing the same code. Arrange first measures each child's length along the stack, then hands
 * out spare space, then places the children in order. The two preferred-size methods answer size
 * queries from the same child list without moving anything. All three refill one reused list, so
 * its contents hold only until the next call.
 */
namespace Tomfelly.Engine.Ui;

/// <summary>
/// Children one after another (top to bottom or left to right) with spacing and padding. Each child takes
/// its preferred length; flexible children share what is left. Across, children stretch to the inner
/// size when <see cref="StretchChildren"/> is set, otherwise keep theirs and follow <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public abstract class LinearStack : LayoutGroup
{
    private readonly List<UiRect> _children = [];
    private float[] _lengths = new float[8];

    protected LinearStack(bool vertical) => IsVertical = vertical;

    public bool IsVertical { get; }
    public float Spacing { get; set; }
    public bool StretchChildren { get; set; } = true;

    protected internal override void Arrange(UiRectangle rect)
    {
        var kids = Children(_children);
        if (kids.Count == 0) return;
        // Old lengths need not be copied when the array grows, because the loop below rewrites
        // each slot in use; slots past the child count may hold stale values.
        if (_lengths.Length < kids.Count) _lengths = new float[kids.Count * 2];
        var innerW = rect.Width - Padding.Horizontal;
        var innerH = rect.Height - Padding.Vertical;
        float total = 0, flex = 0;
        for (var i = 0; i < kids.Count; i++)
        {
            var o = kids[i].Object;
            // Width is settled first because a child's preferred height depends on it; a row
            // measures widths here and leaves heights to placement.
            var cross = IsVertical ? (StretchChildren ? innerW : UiLayout.PreferredWidth(o)) : 0;
            _lengths[i] = IsVertical ? UiLayout.PreferredHeight(o, cross) : UiLayout.PreferredWidth(o);
            total += _lengths[i];
            flex += UiLayout.Flexible(o, IsVertical);
        }
        total += Spacing * (kids.Count - 1);
        var available = IsVertical ? innerH : innerW;
        var spare = available - total;
        // Without spare room or flexible children, lengths stay as preferred, which also avoids
        // dividing by zero. With 300 available, two children of 100 and spacing 20, spare is 80;
        // shares 1 and 3 add 20 and 60, giving 120 and 160.
        if (spare > 0 && flex > 0)
        {
            for (var i = 0; i < kids.Count; i++) _lengths[i] += spare * UiLayout.Flexible(kids[i].Object, IsVertical) / flex;
            // The stack now fills the axis, so alignment below has no slack left to shift it by.
            total = available;
        }
        var (ax, ay) = UiLayout.AlignOffset(ChildAlignment, IsVertical ? 0 : innerW - total, IsVertical ? innerH - total : 0);
        var pos = IsVertical ? ay : ax;
        for (var i = 0; i < kids.Count; i++)
        {
            var child = kids[i];
            var o = child.Object;
            if (IsVertical)
            {
                var w = StretchChildren ? innerW : UiLayout.PreferredWidth(o);
                var (cx, _) = UiLayout.AlignOffset(ChildAlignment, innerW - w, 0);
                UiLayout.PlaceChild(child, rect, Padding.Left + cx, Padding.Top + pos, w, _lengths[i]);
            }
            else
            {
                var h = StretchChildren ? innerH : UiLayout.PreferredHeight(o, _lengths[i]);
                var (_, cy) = UiLayout.AlignOffset(ChildAlignment, 0, innerH - h);
                UiLayout.PlaceChild(child, rect, Padding.Left + pos, Padding.Top + cy, _lengths[i], h);
            }
            pos += _lengths[i] + Spacing;
        }
    }

    public override float GetPreferredWidth()
    {
        var kids = Children(_children);
        float sum = 0, max = 0;
        foreach (var k in kids)
        {
            var w = UiLayout.PreferredWidth(k.Object);
            sum += w;
            max = Math.Max(max, w);
        }
        // The clamp keeps an empty stack from subtracting one spacing.
        return Padding.Horizontal + (IsVertical ? max : sum + (Spacing * Math.Max(0, kids.Count - 1)));
    }

    public override float GetPreferredHeight(float width)
    {
        var kids = Children(_children);
        float sum = 0, max = 0;
        var inner = width - Padding.Horizontal;
        foreach (var k in kids)
        {
            // Matches the width Arrange gives a column's child, so the height reported here agrees
            // with the one measured there.
            var w = IsVertical && StretchChildren ? inner : UiLayout.PreferredWidth(k.Object);
            var h = UiLayout.PreferredHeight(k.Object, w);
            sum += h;
            max = Math.Max(max, h);
        }
        return Padding.Vertical + (IsVertical ? sum + (Spacing * Math.Max(0, kids.Count - 1)) : max);
    }
}
