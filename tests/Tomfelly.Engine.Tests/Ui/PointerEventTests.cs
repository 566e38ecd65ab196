/*
 * Drives simulated pointers against a small UI and checks what reaches the components. A test
 * builds a canvas, steps the host once so the layout exists, then presses, moves and releases at
 * pixel positions. Results come back through click counters, listener logs or the probe's counts.
 * The surface is 540 × 960 pixels, so x = 270 is the middle.
 */
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Tomfelly.Engine.Tests.Ui;

public class PointerEventTests
{
    /// <summary>
    /// Counts drag callbacks on the object it is added to, so a test can tell a drag that never
    /// began from one that began and ended.
    /// </summary>
    private sealed class DragProbe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Begins, Drags, Ends;
        public Vector2 TotalDelta;

        public void OnBeginDrag(PointerEventData e) => Begins++;

        public void OnDrag(PointerEventData e)
        {
            Drags++;
            TotalDelta += e.Delta;
        }

        public void OnEndDrag(PointerEventData e) => Ends++;
    }

    [Fact]
    public void Click_is_cancelled_when_the_press_is_dragged_onto_another_target()
    {
        using var host = new HeadlessHost();
        var canvas = UiTestScene.Canvas(host);
        var (_, leftClicks) = UiTestScene.Button(canvas.Object, "L", Vector2.Zero, new Vector2(0.5f, 1));
        var (_, rightClicks) = UiTestScene.Button(canvas.Object, "R", new Vector2(0.5f, 0), Vector2.One);
        host.Step();

        // The left button spans x 0 to 270 and the right one 270 to 540, so this release lands on
        // a different button from the press and neither may click.
        host.Drag(new Vector2(100, 480), new Vector2(440, 480));
        Assert.Equal((0, 0), (leftClicks(), rightClicks()));

        // Wandering off and back onto the same target still clicks.
        host.PointerDown(new Vector2(100, 480));
        // At x = 400 the pointer is over the right button. Only the release point, back at x =
        // 110, has to match the pressed target.
        host.PointerMove(new Vector2(400, 480));
        host.PointerUp(new Vector2(110, 480));
        Assert.Equal((1, 0), (leftClicks(), rightClicks()));
    }

    [Theory]
    [InlineData(96f, 8f, false)]
    [InlineData(96f, 10f, true)]
    [InlineData(192f, 12f, false)]
    [InlineData(192f, 20f, true)]
    public void Drag_begins_only_past_the_threshold(float dpi, float distance, bool begins)
    {
        using var host = new HeadlessHost();
        host.Graphics.DeviceDpi = dpi;
        var canvas = UiTestScene.Canvas(host);
        var img = UiFactory.Image(canvas.Object, "Pad", Color.White);
        img.Rect.Fill();
        var probe = img.Object.Add<DragProbe>();
        host.Step();

        // The distance is in screen pixels, split over four moves. At 96 dpi the limit lies
        // between 8 and 10 pixels, at 192 dpi between 12 and 20.
        host.Drag(new Vector2(270, 480), new Vector2(270 + distance, 480), steps: 4);
        Assert.Equal(begins ? 1 : 0, probe.Begins);
        Assert.Equal(begins ? 1 : 0, probe.Ends);
        // The number of drag callbacks depends on which of the four moves crosses the threshold,
        // so only a minimum is checked.
        if (begins) Assert.True(probe.Drags >= 1);
    }

    [Fact]
    public void Dpi_zero_from_the_device_never_breaks_taps()
    {
        using var host = new HeadlessHost();
        host.Graphics.DeviceDpi = 0;
        host.Graphics.ContentScale = 0;
        var canvas = UiTestScene.Canvas(host);
        var (button, clicks) = UiTestScene.Button(canvas.Object, "B", Vector2.Zero, Vector2.One);
        var ui = host.Engine.GetSystem<UiSystem>();
        host.Step();

        // With no usable density the threshold must still be a positive number; at zero, any
        // jitter during a tap would count as a drag.
        Assert.Equal(9, ui.DragThresholdPixels);
        host.PointerDown(new Vector2(200, 200));
        // This moves about 2.2 pixels (2 across, 1 down), well under the threshold of 9, so the
        // release still clicks.
        host.PointerMove(new Vector2(202, 201));
        host.PointerUp(new Vector2(202, 201));
        Assert.Equal(1, clicks());
        _ = button;
    }

    [Fact]
    public void Button_listeners_run_in_order_and_none_fire_when_not_interactable()
    {
        using var host = new HeadlessHost();
        var canvas = UiTestScene.Canvas(host);
        var button = UiFactory.Button(canvas.Object, "Ok", "OK", Color.White, Color.Black, 400, 120);
        var log = new List<int>();
        button.Clicked.AddListener(() => log.Add(1));
        button.Clicked.AddListener(() => log.Add(2));
        // The fault sits between two good listeners: 3 in the log proves that the exception
        // neither stops later listeners nor escapes from the click.
        button.Clicked.AddListener(() => throw new InvalidOperationException("listener fault"));
        button.Clicked.AddListener(() => log.Add(3));
        host.Step();

        host.Click(button);
        Assert.Equal([1, 2, 3], log);
        button.Interactable = false;
        // The log must stay as the first click left it, since a disabled button swallows the click
        // before any listener runs.
        host.Click(button);
        Assert.Equal([1, 2, 3], log);
        Assert.Equal(button.DisabledTint, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void Slider_and_toggle_report_their_values()
    {
        using var host = new HeadlessHost();
        var canvas = UiTestScene.Canvas(host);
        var slider = UiFactory.Slider(canvas.Object, "S", Color.White, Color.White, Color.White, 800);
        slider.Rect().SetPosition(0, 300);
        var toggle = UiFactory.Toggle(canvas.Object, "T", Color.White, Color.Black);
        var values = new List<float>();
        var toggles = new List<bool>();
        slider.ValueChanged.AddListener(values.Add);
        toggle.ValueChanged.AddListener(toggles.Add);
        host.Step();

        // Screen bounds are valid only after the step above has laid out the canvas.
        var sb = slider.Object.Get<UiRect>()!.ScreenBounds;
        host.Drag(new Vector2(sb.Min.X + (sb.Width * 0.25f), sb.Center.Y), new Vector2(sb.Min.X + (sb.Width * 0.75f), sb.Center.Y));
        // The first value reported comes from the press itself, at a quarter of the width, before
        // the pointer has moved.
        Assert.Equal(0.25f, values[0], 0.01f);
        Assert.Equal(0.75f, slider.Value, 0.01f);
        // The fill is sized by its right anchor, so 0.75 of the range puts that anchor at 0.75.
        Assert.Equal(0.75f, slider.Fill!.Rect.AnchorMax.X, 0.01f);

        host.Click(toggle);
        host.Click(toggle);
        // Two clicks report on and then off, which leaves the checkmark object inactive.
        Assert.Equal([true, false], toggles);
        Assert.False(toggle.Checkmark!.Object.ActiveSelf);
    }
}
