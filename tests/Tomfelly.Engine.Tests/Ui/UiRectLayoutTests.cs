/*
 * Checks where rectangles land on screen after one layout pass. Tests set anchors, offsets, pivots
 * or stack settings in canvas units, step the host, then compare bounds in pixels. Canvas y runs
 * up from the bottom while screen y runs down from the top, so the expected values flip it.
 * Several setters can be chained because they return the rectangle.
 */
using System.Numerics;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Tomfelly.Engine.Tests.Ui;

public class UiRectLayoutTests
{
    // Surface 600 × 960 against the 1080 × 1920 reference: matching width scales by 600/1080, height by 0.5.
    public static TheoryData<string, float> Cases()
    {
        var d = new TheoryData<string, float>();
        // Six layouts, each under both ways of matching the reference size, give twelve cases. A
        // name without a case of its own in the switch falls into the default branch.
        foreach (var name in new[] { "centre", "fill-inset", "top-right", "bottom-strip", "rotated", "scaled-from-corner" })
        {
            d.Add(name, 0f);
            d.Add(name, 1f);
        }
        return d;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rect_lands_where_its_anchors_offsets_and_pivot_say(string layout, float match)
    {
        using var host = new HeadlessHost(600, 960);
        var canvas = UiTestScene.Canvas(host, match: match);
        // Pixels per canvas unit: about 0.556 when the width is matched, 0.5 when the height is.
        // The worked numbers below use 0.5.
        var s = match == 0 ? 600f / 1080f : 0.5f;
        var r = UiFactory.Rect(canvas.Object, "R");
        (Vector2 Min, Vector2 Max) expected;
        switch (layout)
        {
            case "centre":
                r.SetSize(200, 100);
                // The surface centre is (300, 480), so 200 × 100 units cover (250, 455) to (350,
                // 505).
                expected = (new Vector2(300 - (100 * s), 480 - (50 * s)), new Vector2(300 + (100 * s), 480 + (50 * s)));
                break;
            case "fill-inset":
                r.Fill(40);
                // The inset applies to all four sides: (20, 20) to (580, 940).
                expected = (new Vector2(40 * s, 40 * s), new Vector2(600 - (40 * s), 960 - (40 * s)));
                break;
            case "top-right":
                // The rectangle's own top right corner is placed 20 units left of and 30 below the
                // surface's corner, giving (540, 15) to (590, 40).
                r.At(new Vector2(1, 1), new Vector2(-20, -30), new Vector2(100, 50));
                expected = (new Vector2(600 - (120 * s), 30 * s), new Vector2(600 - (20 * s), 80 * s));
                break;
            case "bottom-strip":
                // Both anchors lie on the bottom edge, so the width stretches with the surface
                // while the offsets alone set the height: 20 to 120 units up, or y 900 to 950 on
                // screen.
                r.AnchorMin = Vector2.Zero;
                r.AnchorMax = new Vector2(1, 0);
                r.OffsetMin = new Vector2(10, 20);
                r.OffsetMax = new Vector2(-10, 120);
                expected = (new Vector2(10 * s, 960 - (120 * s)), new Vector2(600 - (10 * s), 960 - (20 * s)));
                break;
            case "rotated":
                r.SetSize(200, 100);
                r.Rotation = 90;
                // A quarter turn swaps the half sizes: 50 units across and 100 down, so (275, 430)
                // to (325, 530).
                expected = (new Vector2(300 - (50 * s), 480 - (100 * s)), new Vector2(300 + (50 * s), 480 + (100 * s)));
                break;
            default:
                // The pivot is the lower left corner, placed at the centre. Scaling by 2 therefore
                // grows the rectangle only right and up, to (300, 380) and (400, 480).
                r.At(new Vector2(0.5f), Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
                r.Scale = new Vector2(2);
                expected = (new Vector2(300, 480 - (200 * s)), new Vector2(300 + (200 * s), 480));
                break;
        }
        host.Step();
        var b = r.ScreenBounds;
        Assert.Equal(expected.Min.X, b.Min.X, 0.01f);
        Assert.Equal(expected.Min.Y, b.Min.Y, 0.01f);
        Assert.Equal(expected.Max.X, b.Max.X, 0.01f);
        Assert.Equal(expected.Max.Y, b.Max.Y, 0.01f);
    }

    [Fact]
    public void Nested_rect_follows_its_parent_and_reparenting_keeps_local_values()
    {
        using var host = new HeadlessHost();
        var canvas = UiTestScene.Canvas(host);
        var a = UiFactory.Rect(canvas.Object, "A").At(new Vector2(0, 1), new Vector2(100, -100), new Vector2(400, 400));
        var b = UiFactory.Rect(canvas.Object, "B").At(new Vector2(1, 0), new Vector2(-100, 100), new Vector2(400, 400));
        var child = UiFactory.Rect(a.Object, "Child").At(new Vector2(0.5f), new Vector2(10, 0), new Vector2(50, 50));
        host.Step();
        var inA = child.ScreenCenter;
        // The child's offset of 10 units is 5 pixels at half scale.
        Assert.Equal(a.ScreenCenter + new Vector2(5, 0), inA);

        // Without keeping the world pose, the local values stay as they are and the child moves on
        // screen to the same place inside its new parent.
        child.Object.SetParent(b.Object, keepWorldPose: false);
        host.Step();
        Assert.Equal(new Vector2(10, 0), child.AnchoredPosition);
        Assert.Equal(b.ScreenCenter + new Vector2(5, 0), child.ScreenCenter);
    }

    [Fact]
    public void Stacks_and_grid_place_children_without_hand_computed_pixels()
    {
        using var host = new HeadlessHost();
        var canvas = UiTestScene.Canvas(host);
        var column = UiFactory.Rect(canvas.Object, "Column").At(new Vector2(0.5f), Vector2.Zero, new Vector2(600, 1000));
        var stack = column.Object.Add<VerticalStack>();
        stack.Padding = new UiPadding(20);
        stack.Spacing = 10;
        var first = UiFactory.Rect(column.Object, "First").SetSize(100, 100);
        var second = UiFactory.Rect(column.Object, "Second").SetSize(100, 200);
        var flex = UiFactory.Rect(column.Object, "Flex").SetSize(100, 0);
        // A flexible height takes what the fixed children leave over; the zero height set above is
        // not kept.
        flex.Object.Add<LayoutElement>().FlexibleHeight = 1;

        // Anchor and pivot are both the top left corner, so canvas and grid positions agree. The
        // height of 10 is only a start, since the fitter replaces it.
        var gridRect = UiFactory.Rect(canvas.Object, "Grid").At(new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(500, 10));
        var grid = gridRect.Object.Add<GridStack>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Columns = 3;
        gridRect.Object.Add<FitContent>();
        for (var i = 0; i < 5; i++) UiFactory.Rect(gridRect.Object, "Cell" + i);
        host.Step();

        // Canvas units: rects are 2 px per unit smaller on the 540 × 960 surface.
        Assert.Equal(560, first.Rect.Width, 0.01f);
        Assert.Equal(100, first.Rect.Height, 0.01f);
        Assert.Equal(200, second.Rect.Height, 0.01f);
        // Padding takes 40, the two fixed children 300 and the two gaps 20, which leaves 640.
        Assert.Equal(1000 - 40 - 300 - 20, flex.Rect.Height, 0.01f);
        var colTop = column.ScreenBounds.Min.Y;
        Assert.Equal(colTop + 10, first.ScreenBounds.Min.Y, 0.01f);
        Assert.Equal(colTop + ((20 + 100 + 10) * 0.5f), second.ScreenBounds.Min.Y, 0.01f);

        // Five cells in three columns make two rows: 100 + 10 + 100.
        Assert.Equal(210, gridRect.Rect.Height, 0.01f);
        // Counting from zero, cell 4 is in the second row and second column, one cell and one gap
        // (110 units) from both edges.
        var cell4 = gridRect.Object.Find("Cell4")!.Get<UiRect>()!;
        Assert.Equal(new Vector2(110 * 0.5f, 110 * 0.5f), cell4.ScreenBounds.Min);
    }
}
