using Tomfelly.Engine.RaylibBackend.Window;
using Xunit;

namespace Tomfelly.Desktop.Tests.Window;

public sealed class WindowSizingTests
{
    [Theory]
    // The portrait default where it fits with room for the desktop's bars, else as tall as that allows.
    [InlineData(null, null, 1280, 1024, 1f, 540, 960, false)]
    [InlineData(null, null, 1366, 768, 1f, 396, 704, false)]
    [InlineData(null, null, 3840, 2160, 2f, 1080, 1920, false)]
    [InlineData(null, null, 1920, 1080, 1.5f, 553, 984, false)]
    // A size asked for is kept while the screen holds it, and shrinks at its shape when it does not.
    [InlineData(1252, 704, 1366, 768, 1f, 1252, 704, false)]
    [InlineData(400, 1000, 1280, 1024, 1f, 400, 1000, false)]
    [InlineData(1080, 1920, 1280, 1024, 1f, 576, 1024, true)]
    [InlineData(3000, 500, 1366, 768, 1f, 1366, 704, true)]
    // Smaller than its text allows, each side grows to the minimum (at the monitor's scale too).
    [InlineData(960, 540, 1366, 768, 1f, 960, 704, false)]
    [InlineData(300, 400, 1280, 1024, 1f, 396, 704, false)]
    [InlineData(960, 540, 3840, 2160, 2f, 960, 1408, false)]
    // A monitor that reports no size leaves the request alone, above the minimum.
    [InlineData(null, null, 0, 0, 1f, 540, 960, false)]
    [InlineData(960, 540, 0, 0, 1f, 960, 704, false)]
    public void The_window_opens_at_a_size_the_monitor_holds(int? w, int? h, int mw, int mh, float scale, int ew, int eh, bool reduced)
    {
        Assert.Equal(new WindowSizing.Choice(ew, eh, reduced), WindowSizing.Choose(w, h, mw, mh, scale));
    }
}
