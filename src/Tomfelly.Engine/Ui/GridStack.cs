/*
 * Places children in equal cells and reports the size they would need. Arrange and
 * GetPreferredHeight both take the column count from ColumnsFor, so the measured height matches
 * the rows placed at the same width. Keep the row and spacing arithmetic of the two in step.
 */
using System.Numerics;

namespace Tomfelly.Engine.Ui;

/// <summary>Children in rows of equal cells, left to right then top to bottom. <see cref="Columns"/> 0
/// fits as many columns as the width allows.</summary>
public sealed class GridStack : LayoutGroup
{
    private readonly List<UiRect> _children = [];

    public Vector2 CellSize { get; set; } = new(200, 200);
    public Vector2 Spacing { get; set; }
    public int Columns { get; set; }

    private int ColumnsFor(float innerWidth, int count)
    {
        if (Columns > 0) return Columns;
        // A row has one gap fewer than cells, so one spacing is added before dividing: width 640
        // with cells of 200 and gaps of 20 gives 660 / 220 = 3 columns, where 640 / 220 would give
        // 2.
        var fit = (int)MathF.Floor((innerWidth + Spacing.X) / Math.Max(1, CellSize.X + Spacing.X));
        return Math.Clamp(fit, 1, Math.Max(1, count));
    }

    protected internal override void Arrange(UiRectangle rect)
    {
        var kids = Children(_children);
        if (kids.Count == 0) return;
        var innerW = rect.Width - Padding.Horizontal;
        var innerH = rect.Height - Padding.Vertical;
        var cols = ColumnsFor(innerW, kids.Count);
        // Rounds up: 7 children in 3 columns give 9 / 3 = 3 rows.
        var rows = (kids.Count + cols - 1) / cols;
        var usedW = (cols * CellSize.X) + ((cols - 1) * Spacing.X);
        var usedH = (rows * CellSize.Y) + ((rows - 1) * Spacing.Y);
        var (ax, ay) = UiLayout.AlignOffset(ChildAlignment, innerW - usedW, innerH - usedH);
        for (var i = 0; i < kids.Count; i++)
        {
            int c = i % cols, r = i / cols;
            UiLayout.PlaceChild(kids[i], rect, Padding.Left + ax + (c * (CellSize.X + Spacing.X)), Padding.Top + ay + (r * (CellSize.Y + Spacing.Y)), CellSize.X, CellSize.Y);
        }
    }

    public override float GetPreferredWidth()
    {
        var n = Children(_children).Count;
        // No width is known here, so a free column count asks for one row of the children.
        var cols = Columns > 0 ? Columns : Math.Max(1, n);
        return Padding.Horizontal + (cols * CellSize.X) + (Math.Max(0, cols - 1) * Spacing.X);
    }

    public override float GetPreferredHeight(float width)
    {
        var n = Children(_children).Count;
        if (n == 0) return Padding.Vertical;
        var cols = ColumnsFor(width - Padding.Horizontal, n);
        var rows = (n + cols - 1) / cols;
        return Padding.Vertical + (rows * CellSize.Y) + ((rows - 1) * Spacing.Y);
    }
}
