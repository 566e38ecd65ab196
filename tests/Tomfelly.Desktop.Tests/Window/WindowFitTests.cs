using System.Globalization;
using System.Numerics;
using Nilva;
using Nilva.Content;
using StbImageSharp;
using Tomfelly.Desktop.Tests.Creatures;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.RaylibBackend;
using Tomfelly.Engine.RaylibBackend.Window;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Tomfelly.Desktop.Tests.Window;

/// <summary>
/// The home screen in windows of every shape a desktop gives: the picture fills the window (no squash, no black
/// band), the coin counter and the photo and settings buttons lie inside it, and a real mouse click (xdotool)
/// on the settings button opens the settings dialog.
/// </summary>
public sealed class WindowFitTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1252, 704)]
    [InlineData(540, 743)]
    [InlineData(400, 1000)]
    public void Home_fills_a_window_of_any_shape_and_its_settings_button_takes_a_click(int width, int height)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        var run = PlayHome(display, $"window-{width}x{height}", "en", ["--size", $"{width}x{height}"]);
        Assert.Equal((width, height), (run.Shot.Width, run.Shot.Height));
        run.AssertFitted();
    }

    [Theory]
    [InlineData("window-laptop-1366x768", null)]
    [InlineData("window-laptop-clamped", "540x960")]
    public void On_a_small_laptop_screen_with_a_window_manager_the_window_fits_the_screen(string shotName, string? size)
    {
        DesktopHarness.RequireDisplay();
        using var screen = VirtualScreen.Start(1366, 768, windowManager: true);
        var run = PlayHome(screen.Display, shotName, "ja", size == null ? [] : ["--size", size]);
        if (size == null)
        {
            // The default portrait window is taller than this screen: it opens smaller, at the same shape.
            Assert.True(run.Shot.Height <= 768 - WindowSizing.MonitorMargin, $"the window is {run.Shot.Height} px high");
            Assert.InRange(run.Shot.Width / (float)run.Shot.Height, 0.54f, 0.59f);
        }
        else
        {
            // Reduced to the screen's height, the window is then clamped by the window manager below its title bar.
            Assert.True(run.Shot.Height < 768, $"the window is {run.Shot.Height} px high");
        }
        run.AssertFitted();
    }

    [Fact]
    public void A_window_resized_while_running_lays_out_again_and_still_takes_the_click()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        var run = PlayHome(display, "window-resized-1252x704", "en", ["--size", "540x960"], resizeTo: (1252, 704));
        Assert.Equal((1252, 704), (run.Shot.Width, run.Shot.Height));
        Assert.Equal(1f, run.Match);
        run.AssertFitted();
    }

    private sealed class Run
    {
        public required ImageResult Shot { get; init; }
        public required (int Width, int Height) Screen { get; init; }
        public required Dictionary<string, UiRectangle> Hud { get; init; }
        public required float Match { get; init; }
        public required bool SettingsOpened { get; init; }

        public void AssertFitted()
        {
            // The game draws the whole framebuffer: its screen is the picture's size.
            Assert.Equal((Shot.Width, Shot.Height), Screen);
            AssertNoBlackBand(Shot);
            foreach (var (name, b) in Hud)
            {
                Assert.True(b.Min.X >= 0 && b.Min.Y >= 0 && b.Max.X <= Screen.Width && b.Max.Y <= Screen.Height,
                    $"{name} at {b} lies outside the {Screen.Width} x {Screen.Height} window");
            }
            Assert.True(SettingsOpened, "a click on the settings button did not open the settings dialog");
        }
    }

    /// <summary>The bottom rows and the right-hand columns are meadow and sky, not an undrawn band.</summary>
    private static void AssertNoBlackBand(ImageResult shot)
    {
        int dark = 0, total = 0;
        void Look(int x, int y)
        {
            var i = ((y * shot.Width) + x) * 4;
            total++;
            if (shot.Data[i] + shot.Data[i + 1] + shot.Data[i + 2] < 60) dark++;
        }
        for (var y = shot.Height - 12; y < shot.Height; y++)
            for (var x = 0; x < shot.Width; x += 3) Look(x, y);
        for (var x = shot.Width - 12; x < shot.Width; x++)
            for (var y = 0; y < shot.Height; y += 3) Look(x, y);
        Assert.True(dark < total / 10, $"{dark} of {total} pixels along the bottom and right edges are black");
    }

    /// <summary>
    /// Opens the home screen with a saved herd, optionally resizes the window once it is up, keeps a picture of
    /// the settled screen, then presses and releases the real mouse over the settings button.
    /// </summary>
    private static Run PlayHome(string display, string shotName, string language, string[] args, (int W, int H)? resizeTo = null)
    {
        var path = Path.Combine(DesktopHarness.ArtifactsDirectory, shotName + ".png");
        File.Delete(path);
        var data = Path.Combine(Path.GetTempPath(), "tomfelly-desktop-" + Guid.NewGuid().ToString("N"));
        var hud = new Dictionary<string, UiRectangle>();
        (int, int) screen = default;
        float match = -1;
        var opened = false;
        var phase = 0;
        long mark = 0;
        string? window = null;
        Vector2 click = default;

        var code = DesktopHarness.Run(
            ["--frames", "1200", "--data-dir", data, "--lang", language, .. args],
            new DesktopRunHooks
            {
                Install = e =>
                {
                    DesktopHarness.InstallGame(e, language);
                    HomeHerd.AddTo(Nilva.TimeProvider.UnixTimeNow, 3);
                },
                FirstScene = GameContent.HomeScene,
                BeforeFrame = (e, frame) =>
                {
                    var view = e.Objects.FindComponent<HomeView>();
                    var presenter = e.Objects.FindComponent<HomePresenter>();
                    if (view == null || presenter == null) return;
                    var graphics = (RaylibGraphicsDevice)e.Graphics;
                    switch (phase)
                    {
                        case 0 when !view.IsAnimating && !presenter.CanvasStack.IsCanvasAnimating && frame > 30:
                            window = VirtualScreen.XdoTool(display, "search --sync --name ^Tomfelly$").Split('\n')[0];
                            // Grown in place, the window would reach past the screen's edge, where no pointer goes.
                            if (resizeTo is { } to) VirtualScreen.XdoTool(display, $"windowsize {window} {to.W} {to.H} windowmove {window} 0 0");
                            phase = 1;
                            break;
                        case 1 when resizeTo is not { } wanted || (e.Screen.Width, e.Screen.Height) == (wanted.W, wanted.H):
                            mark = frame;
                            phase = 2;
                            break;
                        case 2 when frame >= mark + 10:
                            // Settled: keep the picture and read where the HUD lies.
                            foreach (var b in new UiRect?[] { view.Point?.Object.Parent?.Get<UiRect>(), view.CameraButton?.Object.Get<UiRect>(), view.ConfigButton?.Object.Get<UiRect>() })
                                if (b != null) hud[b.Object.Name] = b.ScreenBounds;
                            screen = (e.Screen.Width, e.Screen.Height);
                            match = view.Object.Get<CanvasScaler>()?.MatchWidthOrHeight ?? -1;
                            click = view.ConfigButton!.Object.Get<UiRect>()!.ScreenCenter;
                            graphics.RequestScreenshot(path);
                            phase = 3;
                            break;
                        case 3 when !graphics.ScreenshotPending:
                            var x = (int)(click.X / graphics.SurfacePerScreenX);
                            var y = (int)(click.Y / graphics.SurfacePerScreenY);
                            VirtualScreen.XdoTool(display, string.Create(CultureInfo.InvariantCulture, $"mousemove --window {window} {x} {y} mousedown 1"));
                            mark = frame;
                            phase = 4;
                            break;
                        case 4 when frame >= mark + 4:
                            VirtualScreen.XdoTool(display, "mouseup 1");
                            phase = 5;
                            break;
                        case 5 when e.Objects.FindComponent<SettingDialog>() != null:
                            opened = true;
                            e.RequestQuit();
                            break;
                    }
                },
            });
        Assert.Equal(0, code);
        Assert.True(phase >= 3, $"the home screen never settled (step {phase})");
        return new Run { Shot = DesktopHarness.Load(path), Screen = screen, Hud = hud, Match = match, SettingsOpened = opened };
    }
}
