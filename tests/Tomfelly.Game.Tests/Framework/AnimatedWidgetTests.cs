/*
 * Steps three animated widgets through time on a headless host: the counting number, the progress
 * gauge and the busy overlay. A test builds the widget, starts a change, advances the host in
 * frames of Dt seconds and reads the text, fill or active state in between. The expected values
 * follow from the number of steps taken, so a change to Dt or to a widget's duration shifts them.
 */
using Nilva;
using Nilva.Content.Framework;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Tomfelly.Game.Tests.Framework;

public sealed class AnimatedWidgetTests
{
    /// <summary>
    /// At 0.1 s a step, the 0.8 s count takes eight steps and the one-second gauge glide takes ten.
    /// </summary>
    private const float Dt = 0.1f;

    [Fact]
    public void Count_up_is_linear_truncates_toward_zero_and_restarts_from_what_is_shown()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject(host.Engine, "Number");
        var text = o.Add<UiText>();
        var counter = o.Add<TextCountAnimator>();
        counter.UpdateText(100, animate: false);
        Assert.Equal("100", text.Text);

        var shown = new List<string>();
        counter.UpdateText(0, animate: true);
        // Taken before any step: starting the animation must not change the number yet.
        shown.Add(text.Text);
        for (var i = 0; i < 9; i++)
        {
            host.Step(1, Dt);
            shown.Add(text.Text);
        }
        // Each step takes off 100 / 8 = 12.5 and the fraction is dropped, so 87.5 shows as 87 and
        // 12.5 as 12. Zero is reached on the eighth step and the ninth shows that it stays.
        Assert.Equal(["100", "87", "75", "62", "50", "37", "25", "12", "0", "0"], shown);

        counter.UpdateText(0, animate: false);
        counter.UpdateText(100, animate: true);
        host.Step(3, Dt); // 0.3 s of 0.8: 37
        Assert.Equal("37", text.Text);
        // The new count starts from the 37 on show, not from the old target of 100, and gets a
        // full 0.8 s of its own.
        counter.UpdateText(50, animate: true);
        Assert.Equal("37", text.Text);
        host.Step(8, Dt);
        Assert.Equal("50", text.Text);

        counter.UpdateFormat("{0} pt");
        counter.UpdateText(7, animate: false);
        Assert.Equal("7 pt", text.Text);
    }

    [Fact]
    public void Count_up_on_an_advanced_text_writes_to_it_and_a_basic_text_comes_first()
    {
        using var host = new HeadlessHost();
        var rich = new SceneObject(host.Engine, "Rich").Add<UiRichText>();
        var counter = rich.Object.Add<TextCountAnimator>();
        counter.UpdateText(0, animate: false);
        counter.UpdateText(40, animate: true);
        // 0.4 s is half the duration, so half of 40 is shown.
        host.Step(4, Dt);
        Assert.Equal("20", rich.Text);
        host.Step(5, Dt);
        Assert.Equal("40", rich.Text);

        var both = new SceneObject(host.Engine, "Both");
        // The rich text is added first, so the basic text cannot win merely by its place among the
        // components.
        var richFirst = both.Add<UiRichText>();
        var basic = both.Add<UiText>();
        both.Add<TextCountAnimator>().UpdateText(7, animate: false);
        Assert.Equal(("7", ""), (basic.Text, richFirst.Text));
    }

    [Fact]
    public void Gauge_clamps_glides_on_scaled_time_and_keeps_its_sprite_outside_every_range()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject(host.Engine, "Gauge");
        var fill = o.Add<Image>();
        var bar = o.Add<ProgressBar>();
        Sprite S(string n) => Sprite.FromPixels(1, 1, [255, 255, 255, 255], name: n);
        var (low, mid, high) = (S("low"), S("mid"), S("high"));
        bar.Fill = fill;
        // The ranges are in fill units from 0 to 1, while UpdateProgress takes 0 to 100: 80
        // becomes 0.8 and picks the high sprite.
        bar.Images = [new(low, 0f, 0.3f), new(mid, 0.3f, 0.7f), new(high, 0.7f, 1.0f)];

        bar.UpdateProgress(-5, false);
        Assert.Equal((0f, low), (fill.FillAmount, fill.Sprite));
        bar.UpdateProgress(80, false);
        Assert.Same(high, fill.Sprite);
        bar.UpdateProgress(150, false);
        Assert.Equal((1f, high), (fill.FillAmount, fill.Sprite));

        bar.UpdateProgress(0, true);
        // Half a second into the glide from 1 to 0 the fill is 0.5, inside the middle range, so
        // the sprite follows the moving fill and not the target.
        host.Step(5, Dt);
        Assert.Equal(0.5f, fill.FillAmount, 3);
        Assert.Same(mid, fill.Sprite);
        host.Engine.Time.TimeScale = 0;
        host.Step(5, Dt);
        Assert.Equal(0.5f, fill.FillAmount, 3);
        host.Engine.Time.TimeScale = 1;
        // Five steps would cover the remaining half second; the sixth keeps float rounding from
        // leaving the glide just short.
        host.Step(6, Dt);
        Assert.Equal(0f, fill.FillAmount);
    }

    [Fact]
    public void Busy_overlay_show_during_a_pending_hide_keeps_blocking_and_hide_on_a_hidden_overlay_does_nothing()
    {
        using var host = new HeadlessHost();
        FrameworkContent.Install(host.Engine);
        UiFactory.Canvas(host.Engine, "Canvas");
        var overlay = host.Engine.Resources.Instantiate<LoadingOverlay>(FrameworkPaths.LoadingOverlay)!;
        Assert.False(overlay.Object.ActiveSelf);
        overlay.Hide();
        Assert.False(overlay.Object.ActiveSelf);

        overlay.Show();
        host.Step(3, Dt);
        Assert.True(overlay.Blocker!.RaycastTarget);
        overlay.Hide();
        Assert.False(overlay.Blocker.RaycastTarget); // input passes at once
        host.Step(1, Dt);
        overlay.Show(); // the video request started again before the close ended
        // One second outlasts the interrupted hide, which would have switched the overlay off by
        // now had Show not cancelled it.
        host.Step(10, Dt);
        Assert.True(overlay.Object.ActiveSelf);
        Assert.True(overlay.Blocker.RaycastTarget);

        overlay.Hide();
        host.Step(10, Dt);
        Assert.False(overlay.Object.ActiveSelf);
    }
}
