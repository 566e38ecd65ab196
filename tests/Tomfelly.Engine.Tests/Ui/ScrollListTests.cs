/*
 * Checks a scrolling list that reuses a few row objects for many indexes. The fixture builds the
 * list, runs the first frame and records each cell update, so a test clears the record, scrolls,
 * steps the host and compares which indexes were filled again. Offsets are in canvas units, and
 * one unit is half a screen pixel here.
 */
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Tomfelly.Engine.Tests.Ui;

public class ScrollListTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly ScrollList List;
        /// <summary>
        /// Maps a row object to the index it was last given. Reuse overwrites the entry, so a row
        /// that has been hidden keeps a stale index.
        /// </summary>
        public readonly Dictionary<SceneObject, int> Shown = [];
        /// <summary>
        /// Indexes in the order they were filled; tests clear it before an action to see only what
        /// that action caused.
        /// </summary>
        public readonly List<int> Updates = [];
        public int RowButtonClicks;
        public int Initialized;

        public Fixture(int count)
        {
            var canvas = UiTestScene.Canvas(Host);
            // Runs for each row object built, not for each index, so the click listener stays with
            // a row when it is reused. The rows share one counter.
            var row = new Template("Row", o =>
            {
                o.Add<UiRect>();
                o.Add<Image>();
                o.Add<Button>().Clicked.AddListener(() => RowButtonClicks++);
            });
            List = UiFactory.ScrollList(canvas.Object, "List", row, 100);
            List.Object.Get<UiRect>()!.Fill();
            // The count and callbacks are set before the first step, so the initial fill is
            // recorded too.
            List.Count = count;
            List.CellUpdate = (r, i) =>
            {
                Shown[r] = i;
                Updates.Add(i);
            };
            List.Initialized.AddListener(() => Initialized++);
            Host.Step();
        }

        /// <summary>
        /// Compares the active rows with the place their index calls for. Layout is forced first,
        /// because the screen bounds would otherwise be those of the last layout.
        /// </summary>
        public void AssertRowsMatchPositions()
        {
            Host.Engine.GetSystem<UiSystem>().ForceLayout();
            foreach (var (row, index) in Shown)
            {
                if (!row.ActiveSelf) continue;
                var top = row.Get<UiRect>()!.ScreenBounds.Min.Y;
                // Row 51 at offset 5000 belongs at (5100 - 5000) * 0.5 = 50 pixels from the top.
                Assert.Equal((index * 100 - List.ScrollOffset) * 0.5f, top, 0.01f);
            }
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Thousand_rows_keep_visible_plus_one_objects_and_update_cells_both_ways()
    {
        using var f = new Fixture(1000);
        // 1920 units tall with 100-unit rows: 20 visible, 21 alive.
        Assert.Equal(1, f.Initialized);
        Assert.Equal(21, f.List.RowObjects.Count);
        Assert.Equal(Enumerable.Range(0, 21), f.Updates.Order());

        f.Updates.Clear();
        f.List.ScrollOffset = 5000;
        f.Host.Step();
        // Offset 5000 makes row 50 the first. Rows 50 to 70 share nothing with 0 to 20, so all 21
        // objects are filled again.
        Assert.Equal(Enumerable.Range(50, 21), f.Updates.Order());
        Assert.Equal(21, f.List.RowObjects.Count);
        f.AssertRowsMatchPositions();

        f.Updates.Clear();
        f.List.ScrollOffset = 4950;
        f.Host.Step();
        // Half a row back, the window is 49 to 69. Row 49 is the only new index, and the other 20
        // rows must not be touched.
        Assert.Equal([49], f.Updates);

        f.Updates.Clear();
        f.List.NormalizedPosition = 0;
        f.Host.Step();
        Assert.Equal(Enumerable.Range(0, 21), f.Updates.Order());
        f.AssertRowsMatchPositions();
        Assert.Equal(21, f.List.RowObjects.Count);
    }

    [Fact]
    public void Drag_and_wheel_scroll_and_a_drag_never_clicks_a_row()
    {
        using var f = new Fixture(1000);
        // The pointer moves up, which raises the offset. The press starts on a row, so a click
        // here would mean the drag failed to cancel it.
        f.Host.Drag(new Vector2(270, 800), new Vector2(270, 500), steps: 10);
        Assert.Equal(0, f.RowButtonClicks);
        // 300 px at half scale is 600 units, plus the first frame of glide after the release.
        Assert.InRange(f.List.ScrollOffset, 600, 700);
        var afterDrag = f.List.ScrollOffset;
        f.Host.Step(30);
        Assert.True(f.List.ScrollOffset > afterDrag, "the list keeps gliding after the drag");
        var glided = f.List.ScrollOffset;
        f.Host.StepSeconds(5);
        var rest = f.List.ScrollOffset;
        f.Host.Step(10);
        // Exact equality matters: after five seconds the glide must have stopped, not merely
        // become slow.
        Assert.Equal(rest, f.List.ScrollOffset);
        Assert.True(rest >= glided);

        f.Host.Wheel(f.List.Object, 1);
        // One positive wheel notch moves 120 units back towards the start.
        Assert.Equal(rest - 120, f.List.ScrollOffset, 0.01f);
        f.AssertRowsMatchPositions();

        // A press without movement still clicks a row, so the earlier drag has left nothing
        // blocked.
        f.Host.Click(new Vector2(270, 300));
        Assert.Equal(1, f.RowButtonClicks);
    }

    [Fact]
    public void Reset_count_keeps_a_restored_position_and_refills_rows()
    {
        using var f = new Fixture(100);
        f.List.NormalizedPosition = 0.5f;
        f.Host.Step();
        var pos = f.List.NormalizedPosition;
        f.Updates.Clear();
        f.List.ResetCount(100);
        // The position is put back after the reset and before the next step, so the frame is
        // filled at the restored place.
        f.List.NormalizedPosition = pos;
        f.Host.Step();
        Assert.Equal(pos, f.List.NormalizedPosition, 0.001f);
        // Duplicates are ignored, since a row may be filled more than once. What counts is that 21
        // different rows were filled although neither count nor position changed.
        Assert.Equal(21, f.Updates.Distinct().Count());

        f.List.ResetCount(3);
        f.Host.Step();
        // Three rows take 300 of the 1920 units, so there is nothing to scroll and the old offset
        // must drop to zero. Spare row objects may remain, but inactive.
        Assert.Equal(0, f.List.ScrollOffset);
        Assert.Equal(3, f.List.RowObjects.Count(r => r.ActiveSelf));
    }
}
