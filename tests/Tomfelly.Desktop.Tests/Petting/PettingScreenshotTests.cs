/*
 * Opens the petting window in the running home scene by clicking a unit from code, once per
 * language, and saves a picture of it. The install hook prepares the herd, the frame hook performs
 * the click and keeps the window it opened, and the checks after the run need both that window and
 * a picture of many colours.
 */
using Nilva;
using Nilva.Content;
using Tomfelly.Desktop.Tests.Creatures;
using Xunit;

namespace Tomfelly.Desktop.Tests.Petting;

/// <summary>The petting window over a tapped piglet of a saved herd, in English and Japanese.</summary>
public sealed class PettingScreenshotTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Petting_window_shows_the_gauges_foods_and_buttons_over_the_close_up(string language)
    {
        PettingWindow? window = null;
        var path = Path.Combine(DesktopHarness.ArtifactsDirectory, "petting-" + language + ".png");
        File.Delete(path);
        var data = Path.Combine(Path.GetTempPath(), "tomfelly-desktop-" + Guid.NewGuid().ToString("N"));
        var code = DesktopHarness.Run(
            ["--screenshot", path, "--frames", "200", "--data-dir", data, "--lang", language],
            new DesktopRunHooks
            {
                Install = e =>
                {
                    DesktopHarness.InstallGame(e, language);
                    HomeHerd.AddTo(Nilva.TimeProvider.UnixTimeNow, 3);
                    var momo = UserData.Instance.GetCurrentArea()!.Units[0];
                    momo.AddFriendship(25);
                },
                FirstScene = GameContent.HomeScene,
                BeforeFrame = (e, frame) =>
                {
                    // Clicks once, at frame 40 of 200. If the home presenter or the unit manager
                    // is missing then, there is no second try and the null check on window fails
                    // the test.
                    if (frame != 40 || e.Objects.FindComponent<HomePresenter>() is not { } home || GameService.UnitManager is not { } units) return;
                    home.OnUnitClicked(units.AllUnit[0].View);
                    // The cast gives null for any other canvas on top, so the later null check
                    // also proves which window opened.
                    window = home.CanvasStack.TopCanvas as PettingWindow;
                },
            });
        Assert.Equal(0, code);
        Assert.NotNull(window);
        Assert.True(DesktopHarness.DistinctColours(DesktopHarness.Load(path)) > 150, "the petting screen looks flat");
    }
}
