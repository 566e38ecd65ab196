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
        Assert.InRange(ui!.DrawCalls, 1, 6);

        // Every greeting found its glyphs through the fallback chain.
        foreach (var (_, text) in UiShowcase.Greetings)
        {
            var l = new TextLayout();
            l.Layout(text, new TextSettings(Font.Regular, 36));
            Assert.Equal(0, l.MissingGlyphs);
        }
    }
}
