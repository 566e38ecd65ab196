using Nilva;
using Nilva.Content;
using Tomfelly.Desktop.Tests.Creatures;
using Xunit;

namespace Tomfelly.Desktop.Tests.Home;

/// <summary>The home screen over the meadow with a saved herd, in English and Japanese.</summary>
public sealed class HomeScreenScreenshotTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Home_screen_shows_the_coins_and_its_buttons_over_the_herd(string language)
    {
        HomeView? view = null;
        bool counting = false, miniGameOpen = false;
        var path = Path.Combine(DesktopHarness.ArtifactsDirectory, "home-screen-" + language + ".png");
        File.Delete(path);
        var data = Path.Combine(Path.GetTempPath(), "tomfelly-desktop-" + Guid.NewGuid().ToString("N"));
        var code = DesktopHarness.Run(
            ["--screenshot", path, "--frames", "150", "--data-dir", data, "--lang", language],
            new DesktopRunHooks
            {
                Install = e =>
                {
                    DesktopHarness.InstallGame(e, language);
                    var now = Nilva.TimeProvider.UnixTimeNow;
                    HomeHerd.AddTo(now);
                    UserData.Instance.Item.Currency.Add(12480);
                    // A gift watched a moment ago: its button shows the countdown.
                    UserData.Instance.VideoRewardData.UpdatePlayedTime(now);
                },
                FirstScene = GameContent.HomeScene,
                BeforeFrame = (e, frame) =>
                {
                    view ??= e.Objects.FindComponent<HomeView>();
                    if (frame != 140 || view == null) return;
                    counting = view.VideoRewardButton!.IsTimerRunning;
                    miniGameOpen = view.MiniGameButton!.Button!.Interactable;
                },
            });
        Assert.Equal(0, code);
        Assert.NotNull(view);
        Assert.True(counting);
        Assert.True(miniGameOpen);
        Assert.True(DesktopHarness.DistinctColours(DesktopHarness.Load(path)) > 150, "the home screen looks flat");
    }
}
