/*
 * Runs the desktop game from its arguments to an exit code: 0 for a finished run or help, 1 for a
 * file or game failure, 2 for bad flags, 3 for no display. Run first settles what can fail without
 * a window (flags, screenshot path, data folder, display), then opens the log, window and engine,
 * installs content, loads the first scene and hands control to the window's loop. Engine statics
 * and the log are process-wide, so both are reset before the run and again when the window stage
 * ends.
 */
using Nilva.Content;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Platform;
using Tomfelly.Engine.RaylibBackend;
using Tomfelly.Engine.RaylibBackend.Window;

namespace Tomfelly;

/// <summary>The composition root of the desktop game: flags, settings, log, window, engine, content.</summary>
public static class DesktopProgram
{
    /// <summary>
    /// 1,048,576 bytes. OpenLogFile compares the size only at start, so a log can grow past this
    /// during a run.
    /// </summary>
    private const long MaxLogBytes = 1 << 20;

    public static int Run(IReadOnlyList<string> args, DesktopRunHooks? hooks = null)
    {
        var cmd = CommandLine.Parse(args, out var error);
        if (cmd == null)
        {
            StandardStreams.Error($"tomfelly: {error} (see --help)");
            return 2;
        }
        if (cmd.ShowHelp)
        {
            StandardStreams.Out(CommandLine.Help);
            return 0;
        }
        if (cmd.ScreenshotPath != null && !CanWrite(cmd.ScreenshotPath, out var why))
        {
            StandardStreams.Error($"tomfelly: the screenshot {cmd.ScreenshotPath} cannot be written: {why}");
            return 1;
        }

        // Process-wide game state starts clean, so runs in one process (the window tests) do not leak.
        GameEngine.ResetStatics();
        EngineLog.Reset();
        // Added before the settings load, which reports its faults through EngineLog; the log file
        // has to wait until the data folder exists.
        EngineLog.AddSink(new StderrLogSink());
        var settings = DesktopSettings.Load(AppContext.BaseDirectory, DesktopPaths.UserSettingsFile(),
            line => EngineLog.Warning(line, "settings"));
        var overrides = new Dictionary<string, string?>();
        if (cmd.Language != null) overrides["Game:Language"] = cmd.Language;
        ISettings effective = overrides.Count == 0 ? settings : new LayeredSettings(new DictionarySettings(overrides), settings);

        var dataDir = DesktopPaths.DataDirectory(cmd.DataDirectory);
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            StandardStreams.Error($"tomfelly: the data folder {dataDir} cannot be created: {ex.Message}");
            return 1;
        }

        if (!HasDisplay())
        {
            StandardStreams.Error("tomfelly: no graphical display is available (DISPLAY and WAYLAND_DISPLAY are not set). "
                + "To run without a screen, use: xvfb-run -a dotnet run --project src/Tomfelly");
            return 3;
        }

        var realClock = new RealClock();
        EngineLog.AddSink(OpenLogFile(dataDir, realClock));
        try
        {
            // Sharing a picture on the desktop keeps it where the player finds it.
            Nilva.PlatformUtil.Bridge = new Nilva.DesktopPlatformBridge(DesktopPaths.PicturesDirectory());
            GameEngine MakeEngine(RaylibWindowHost host)
            {
                // Without --seed the process id is mixed with a fresh Guid's hash, so runs tend to
                // differ. A given seed is used as it is, 0 included, since ?? tests only for null.
                var made = new GameEngine(new EngineOptions
                {
                    Graphics = host.Graphics,
                    Input = host.Input,
                    Audio = host.Audio,
                    WallClock = TimeProvider.System,
                    Random = new SeededRandom(cmd.Seed ?? (Environment.ProcessId ^ Guid.NewGuid().GetHashCode())),
                    Settings = effective,
                    DataDirectory = dataDir,
                });
                realClock.Engine = made;
                return made;
            }

            // The game's own content installs while the window opens (the save, texts, tables and services need
            // no window); content a caller brings, or a caller that looks in first, installs after it as before.
            GameEngine? early = null;
            // Only Install and Started rule out the overlap, as they replace the content or must
            // see the engine before it. FirstScene, BeforeFrame and TargetFps are read later and
            // do not matter here.
            var overlap = hooks?.Install == null && hooks?.Started == null;
            // Declared before the engine, so the engine is disposed first and the window, whose
            // graphics, input and audio it was given, after it.
            using var window = new RaylibWindowHost(cmd.Width, cmd.Height, overlap ? host =>
            {
                early = MakeEngine(host);
                GameContent.InstallBesideWindow(early);
            } : null);
            if (window.SizeNote != null) EngineLog.Info(window.SizeNote, "desktop");
            using var engine = early ?? MakeEngine(window);
            var screenshotWritten = false;
            // This event is what counts as proof of the picture: if it has not fired when the loop
            // ends, the run returns 1 although the game itself finished normally.
            window.Graphics.ScreenshotWritten += _ => screenshotWritten = true;
            // The early engine already had InstallBesideWindow and needs only FinishInstall; an
            // engine made after the window gets Started first and then the whole install.
            if (early != null)
            {
                GameContent.FinishInstall(engine);
            }
            else
            {
                hooks?.Started?.Invoke(engine);
                (hooks?.Install ?? GameContent.Install)(engine);
            }
            engine.Scenes.Load(hooks?.FirstScene ?? GameContent.FirstScene);
            window.Run(engine, new WindowRunOptions
            {
                Frames = cmd.Frames,
                ExitAfterSeconds = cmd.ExitAfterSeconds,
                ScreenshotPath = cmd.ScreenshotPath,
                BeforeFrame = hooks?.BeforeFrame,
                TargetFps = hooks?.TargetFps ?? WindowRunOptions.DefaultTargetFps,
            });
            if (cmd.ScreenshotPath != null)
            {
                if (!screenshotWritten)
                {
                    StandardStreams.Error($"tomfelly: the screenshot {cmd.ScreenshotPath} could not be written");
                    return 1;
                }
                EngineLog.Info($"Screenshot written to {cmd.ScreenshotPath}", "desktop");
            }
            return 0;
        }
        catch (Exception ex)
        {
            // Has to come before the finally block, which resets EngineLog.
            EngineLog.Exception(ex, "The game stopped on an error");
            return 1;
        }
        finally
        {
            // Runs on each way out of the try, the early return for a missing screenshot included.
            // The engine and window are disposed by then, so their disposal still sees the statics
            // and the log.
            GameEngine.ResetStatics();
            EngineLog.Reset();
        }
    }

    // Checked before the window opens, so a mistyped folder fails at once and not after the run.
    private static bool CanWrite(string path, out string why)
    {
        why = "";
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                why = "it is a folder";
                return false;
            }
            var dir = Path.GetDirectoryName(full)!;
            // Climbs to the root looking for a file where a folder is needed, so the reason names
            // the culprit: for a/b/shot.png with a an ordinary file, it names a.
            for (var up = dir; up != null; up = Path.GetDirectoryName(up))
            {
                if (!File.Exists(up)) continue;
                why = up + " is a file, not a folder";
                return false;
            }
            Directory.CreateDirectory(dir);
            var existed = File.Exists(full);
            // OpenOrCreate leaves an existing picture's content alone; Create would empty it
            // before the run had anything to put there.
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            // Removes only a file this probe made; folders created above stay for the real
            // screenshot.
            if (!existed) File.Delete(full);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = ex is UnauthorizedAccessException ? "permission denied" : ex.Message;
            return false;
        }
    }

    /// <summary>
    /// An empty variable counts as unset, and systems other than Linux skip the test.
    /// </summary>
    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static ILogSink OpenLogFile(string dataDir, RealClock clock)
    {
        var path = Path.Combine(dataDir, "tomfelly.log");
        try
        {
            // One previous run's log is kept beside the current one.
            if (File.Exists(path) && new FileInfo(path).Length > MaxLogBytes) File.Move(path, path + ".old", overwrite: true);
            // Passes the method, not a number, so the sink can read the time afresh once the
            // engine exists.
            return new FileLogSink(path, clock.Seconds);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The log file {path} cannot be written: {ex.Message}", "desktop");
            // Keeps the game running without a log file; the warning goes to the sinks already
            // added, stderr among them.
            return new MemoryLogSink();
        }
    }

    /// <summary>Seconds since start for log stamps, from the engine's real clock once it exists.</summary>
    private sealed class RealClock
    {
        public GameEngine? Engine { get; set; }
        /// <summary>
        /// Gives 0 until MakeEngine sets Engine, since the log opens before there is an engine.
        /// </summary>
        public double Seconds() => Engine?.Time.RealTimeSinceStartup ?? 0;
    }
}
