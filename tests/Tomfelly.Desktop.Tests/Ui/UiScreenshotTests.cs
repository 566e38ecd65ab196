using Tomfelly.Engine.Core;
using Tomfelly.Engine.Text;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Tomfelly.Desktop.Tests.Ui;

public sealed class UiScreenshotTests
{
    [Fact]
    public void Showcase_draws_panels_buttons_a_list_and_five_scripts_in_the_window()
    {
        UiSystem? ui = null;
        var image = DesktopHarness.Screenshot("ui-showcase", e => e.Scenes.Register("UiShowcase", en =>
        {
            UiShowcase.Build(en);
            ui = en.GetSystem<UiSystem>();
        }), "UiShowcase", frames: 20);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(DesktopHarness.DistinctColours(image) > 60, "the UI looks flat");
        Assert.NotNull(ui);
        // The glyph atlas is process-wide, so the batch count depends on what earlier tests drew; the batching
        // figure itself is measured in the UI benchmark.
        Assert.True(ui!.DrawCalls > 0);

        // Every greeting found its glyphs through the fallback chain.
        foreach (var (_, text) in UiShowcase.Greetings)
        {
            var l = new TextLayout();
            l.Layout(text, new TextSettings(Font.Regular, 36));
            Assert.Equal(0, l.MissingGlyphs);
        }
    }

    [Fact]
    public void Dialog_over_a_dimmed_screen_with_a_hole_gauge_and_reveal()
    {
        UiSystem? ui = null;
        var image = DesktopHarness.Screenshot("ui-dialog", e => e.Scenes.Register("UiDialog", en =>
        {
            UiDialogShowcase.Build(en);
            ui = en.GetSystem<UiSystem>();
        }), "UiDialog", frames: 40);
        Assert.True(DesktopHarness.DistinctColours(image) > 60, "the UI looks flat");
        Assert.NotNull(ui);
        // The hole over the Feed button is not dimmed: its orange stays bright.
        var i = ((445 * image.Width) + 45) * 4;
        Assert.True(image.Data[i] > 230 && image.Data[i + 1] > 120, $"hole pixel {image.Data[i]},{image.Data[i + 1]},{image.Data[i + 2]}");
        Assert.Equal(20, UiDialogShowcase.Message.MaxVisibleCharacters);
    }
}
