/*
 * Exercises the desktop program from launch to exit code: its picture, window size, settings,
 * pointer input, and its failures without a display or a writable path. Most tests start it
 * through DesktopHarness.Run and use DesktopRunHooks to read or change the running engine between
 * frames. Each run through the harness gets a data folder with a fresh GUID in its name, so no
 * save carries over from another. Tests that change an environment variable put it back in a
 * finally block, because it belongs to the whole test process.
 */
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Input;
using Tomfelly.Engine.RaylibBackend;
using Xunit;

namespace Tomfelly.Desktop.Tests.Program;

public sealed class ProgramTests
{
    [Fact]
    public void Screenshot_flag_writes_the_window_as_a_drawn_png()
    {
        var path = Path.Combine(DesktopHarness.ArtifactsDirectory, "launch.png");
        File.Delete(path);
        var code = DesktopHarness.Run(["--screenshot", path, "--frames", "30", "--data-dir", Path.Combine(Path.GetTempPath(), "tf-desk-" + Guid.NewGuid().ToString("N"))]);
        Assert.Equal(0, code);
        var image = DesktopHarness.Load(path);
        // No size flag is passed, so this also pins the default window at 540 by 960.
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(DesktopHarness.DistinctColours(image) > 20, "the window looks like one flat colour");
    }

    [Fact]
    public void Content_installed_while_the_window_opens_sizes_the_quality_from_the_open_window()
    {
        (int, int) measured = default, screen = default;
        string? scene = null;
        var code = DesktopHarness.Run(["--frames", "3", "--size", "600x900", "--data-dir", Path.Combine(Path.GetTempPath(), "tf-desk-" + Guid.NewGuid().ToString("N"))],
            new DesktopRunHooks
            {
                BeforeFrame = (e, frame) =>
                {
                    // Values are taken before the first frame only, so they show what the install
                    // and opening left behind, not a later correction.
                    if (frame != 0) return;
                    measured = Nilva.DeviceOptimizer.LastResolution;
                    screen = (e.Screen.Width, e.Screen.Height);
                    scene = e.Scenes.ActiveScene;
                },
            });
        Assert.Equal(0, code);
        Assert.Equal((600, 900), screen);
        // Comparing with the screen, already known to be 600 by 900, proves that the quality was
        // measured from the opened window and not from the default size.
        Assert.Equal(screen, measured);
        Assert.Equal(Nilva.Content.GameContent.FirstScene, scene);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_fails_the_run_in_one_line()
    {
        // A plain file stands where the screenshot's parent folder would be, so the path under it
        // can be neither created nor written, whatever the user's permissions.
        var blocker = Path.Combine(Path.GetTempPath(), "tf-desk-file-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "a file where a folder should be");
        try
        {
            var shot = Path.Combine(blocker, "shot.png");
            // Starts at the success value, so the check below passes only if the run really
            // returned a failure.
            var code = 0;
            var printed = ConsoleCapture.Run(() => code = DesktopHarness.Run(["--screenshot", shot, "--frames", "3", "--data-dir", Path.Combine(Path.GetTempPath(), "tf-desk-" + Guid.NewGuid().ToString("N"))]));
            Assert.NotEqual(0, code);
            var line = Assert.Single(printed.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(shot, line, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void A_settings_file_with_a_duplicate_key_is_named_in_one_line_and_the_game_runs()
    {
        var config = Directory.CreateTempSubdirectory("tf-desk-config").FullName;
        Directory.CreateDirectory(Path.Combine(config, "tomfelly"));
        var settings = Path.Combine(config, "tomfelly", "settings.json");
        // The two keys differ only in case, yet count as one setting; the message is expected to
        // name the second spelling, Screen:dpi.
        File.WriteAllText(settings, """{ "Screen": { "Dpi": 144, "dpi": 96 } }""");
        var before = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", config);
            var code = -1;
            var printed = ConsoleCapture.Run(() => code = DesktopHarness.Run(["--frames", "5", "--data-dir", Path.Combine(Path.GetTempPath(), "tf-desk-" + Guid.NewGuid().ToString("N"))]));
            Assert.Equal(0, code);
            // The filter lets unrelated error lines through; just one line may mention settings,
            // and it must carry both the file's path and the key.
            var line = Assert.Single(printed.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), static l => l.Contains("settings", StringComparison.Ordinal));
            Assert.Contains(settings, line, StringComparison.Ordinal);
            Assert.Contains("Screen:dpi", line, StringComparison.Ordinal);
        }
        finally
        {
            // When the variable was unset before, the saved value is null, and setting null
            // removes it again.
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", before);
            Directory.Delete(config, true);
        }
    }

    /// <summary>
    /// Records the position of each pointer press inside its rectangle, edges included. Releases
    /// are ignored, and Min and Max must be set before input arrives, since both start at zero.
    /// </summary>
    private sealed class Target : Component
    {
        public Vector2 Min, Max;
        public List<Vector2> Hits { get; } = [];

        protected override void Update()
        {
            foreach (var e in Engine.Input.PointerEvents)
                if (e.Kind == PointerEventKind.Down && e.Position.X >= Min.X && e.Position.Y >= Min.Y && e.Position.X <= Max.X && e.Position.Y <= Max.Y)
                    Hits.Add(e.Position);
        }
    }

    [Fact]
    public void Injected_click_reaches_the_component_at_that_point()
    {
        Target? target = null;
        var at = new Vector2(300, 700);
        var code = DesktopHarness.Run(["--frames", "20", "--data-dir", Path.Combine(Path.GetTempPath(), "tf-desk-" + Guid.NewGuid().ToString("N"))], new DesktopRunHooks
        {
            FirstScene = "ClickScene",
            Install = e => e.Scenes.Register("ClickScene", en =>
            {
                target = new SceneObject(en, "target").Add<Target>();
                target.Min = new Vector2(250, 650);
                target.Max = new Vector2(350, 750);
            }),
            BeforeFrame = (e, frame) =>
            {
                var input = (RaylibInputSource)e.InputSource;
                // Press and release go in three frames apart through the input source, so they
                // take the engine's own route to the component.
                if (frame == 5) input.Inject(s => s.PointerEvents.Add(new PointerEvent(PointerEventKind.Down, at)));
                if (frame == 8) input.Inject(s => s.PointerEvents.Add(new PointerEvent(PointerEventKind.Up, at)));
            },
        });
        Assert.Equal(0, code);
        Assert.NotNull(target);
        // The press at (300, 700) lies inside 250 to 350 by 650 to 750. Comparing the whole list
        // also fails if one press is delivered twice.
        Assert.Equal([at], target.Hits);
    }

    [Theory]
    [InlineData("/srv/pics", "/srv/pics/Tomfelly")]
    [InlineData("", "/home/ana/Pictures/Tomfelly")]
    [InlineData("relative/pics", "/home/ana/Pictures/Tomfelly")] // XDG paths must be absolute
    public void Shared_pictures_go_to_the_users_pictures_folder(string xdgPicturesDir, string expected) =>
        Assert.Equal(expected, DesktopPaths.PicturesDirectory(xdgPicturesDir, "/home/ana"));

    [Fact]
    public void Without_a_display_the_program_says_so_and_fails()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            // Calls the program directly, not through the harness, and expects exit code 3,
            // distinct from the 1 or 0 of other runs.
            Assert.Equal(3, DesktopProgram.Run(["--frames", "1", "--data-dir", Path.Combine(Path.GetTempPath(), "tf-nodisplay")]));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
    }
}
