/*
 * Runs the game once per language, asks for a rewarded video at frame 20 and checks the picture
 * taken while the break card is still up. The handler writes down its callbacks in order, so the
 * test can tell an open card from one that has already succeeded or failed.
 */
using Nilva;
using Nilva.Content;
using Xunit;

namespace Tomfelly.Desktop.Tests.Services;

/// <summary>The desktop's stand-in for a rewarded video, over the home scene, in English and Japanese.</summary>
public sealed class VideoBreakCardScreenshotTests
{
    private sealed class Handler : VideoAd.IVideoAdHandler
    {
        public List<string> Heard { get; } = [];
        public void OnAdFailed(VideoAd.FailReason reason) => Heard.Add("failed");
        public void OnAdSucceeded(bool playCompletely) => Heard.Add("succeeded " + playCompletely);
        public void OnAdOpened() => Heard.Add("opened");
    }

    [Theory]
    [InlineData("en", "services-video-break-en")]
    [InlineData("ja", "services-video-break-ja")]
    public void Video_break_card_mid_countdown(string language, string name)
    {
        var handler = new Handler();
        var accepted = false;
        var path = Path.Combine(DesktopHarness.ArtifactsDirectory, name + ".png");
        // A picture left by an earlier run must not pass for this one's; deleting a missing file
        // is no error.
        File.Delete(path);
        // A new folder name per run keeps saved data from reaching the next language's run.
        var data = Path.Combine(Path.GetTempPath(), "tomfelly-desktop-" + Guid.NewGuid().ToString("N"));
        var code = DesktopHarness.Run(["--screenshot", path, "--frames", "100", "--data-dir", data, "--lang", language],
            new DesktopRunHooks
            {
                // Runs share the process: the previous run's language and texts must not carry over.
                Started = _ => Tomfelly.Engine.Core.GameEngine.ResetStatics(),
                Install = GameContent.Install,
                FirstScene = GameContent.HomeScene,
                BeforeFrame = (_, frame) =>
                {
                    // The hook runs before every frame, so the equality makes this a single
                    // request.
                    if (frame == 20) accepted = AdManager.Instance!.ShowVideo(handler, AdManager.TAG_VIDEO_REWARD);
                },
            });
        Assert.Equal(0, code);
        Assert.True(accepted);
        Assert.Equal(["opened"], handler.Heard); // still counting down when the picture is taken
        var image = DesktopHarness.Load(path);
        Assert.True(DesktopHarness.DistinctColours(image) > 30, "the break card looks flat");
    }
}
