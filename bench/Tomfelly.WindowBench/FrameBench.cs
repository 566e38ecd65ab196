using System.Globalization;
using Nilva;
using Nilva.Content;
using Raylib_cs;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.RaylibBackend;
using Tomfelly.Engine.Scene3D;

namespace Tomfelly.WindowBench;

/// <summary>The home frame with the full herd at 540 × 960 and 1080 × 1920, uncapped, at High and Low, beside a
/// bare raylib loop that only clears and presents a window of the same size (the floor of any frame here) and the
/// game's own frame with nothing to draw (what its surface, present and engine cost by themselves).</summary>
internal static class FrameBench
{
    public const int Width = 540, Height = 960;

    /// <summary>The sizes timed: the default window and the portrait reference.</summary>
    private static readonly (int W, int H)[] Sizes = [(Width, Height), (1080, 1920)];

    private const string EmptyScene = "Empty";

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeEnvironment(string name, string value, int overwrite);

    public static int Run(Options o)
    {
        // Uncapped: Mesa waits for no vertical blank. Silent: the game runs with no sound card, as a null ALSA
        // device is never full and keeps raylib's mixing thread spinning, which real devices do not.
        var conf = Path.Combine(Path.GetTempPath(), "tomfelly-windowbench-no-card.conf");
        File.WriteAllText(conf, "pcm.!default { type hw card 99 device 0 }\nctl.!default { type hw card 99 }\n");
        foreach (var (k, v) in new[] { ("vblank_mode", "0"), ("ALSA_CONFIG_PATH", conf), ("PULSE_SERVER", "unix:/nonexistent/tomfelly-no-pulse"), ("JACK_NO_START_SERVER", "1") })
        {
            Environment.SetEnvironmentVariable(k, v);
            _ = SetNativeEnvironment(k, v, 1);
        }
        var supersample = o.Supersample is { } f ? string.Create(CultureInfo.InvariantCulture, $", High supersampling {f}") : "";
        Output.Line($"window benchmark: {o.Warmup} warm-up frames, {o.Frames} timed frames, uncapped, no sound card{supersample}");
        // One short run first fills the data folder's caches (sounds, sprites), so no synthesis runs beside the timed frames.
        var data = o.DataDir ?? Path.Combine(Path.GetTempPath(), "tomfelly-windowbench-" + Guid.NewGuid().ToString("N"));
        _ = Home(o with { Frames = 10, Warmup = 10, Shots = null, Breakdown = false, DataDir = data }, GraphicsQualityType.High, Sizes[0]);
        var rows = new List<(string Name, Result R, double Bare)>();
        var ratios = new List<string>();
        foreach (var size in Sizes)
        {
            var bare = BareLoop(o, size);
            var floor = NothingDrawn(o with { DataDir = data }, size);
            var high = Home(o with { DataDir = data }, GraphicsQualityType.High, size);
            var low = Home(o with { DataDir = data }, GraphicsQualityType.Low, size);
            var at = $"{size.W}x{size.H}";
            rows.Add(($"{at} bare raylib clear + present", bare, bare.Ms));
            rows.Add(($"{at} nothing drawn (the game's frame, empty scene)", floor, bare.Ms));
            rows.Add(($"{at} home, High", high, bare.Ms));
            rows.Add(($"{at} home, Low", low, bare.Ms));
            ratios.Add(string.Create(CultureInfo.InvariantCulture, $"{at}: Low / High frame {low.Ms / high.Ms:0.00}, nothing drawn / bare {floor.Ms / bare.Ms:0.00}"));
        }
        if (o.DataDir == null) Directory.Delete(data, true);
        Output.Line("");
        Output.Line("| run | ms/frame | triangles/frame | draws/frame | × bare |");
        Output.Line("|---|---:|---:|---:|---:|");
        foreach (var (name, r, bareMs) in rows) Row(name, r, bareMs);
        Output.Line("");
        foreach (var line in ratios) Output.Line(line);
        return 0;
    }

    private static void Row(string name, Result r, double bareMs) =>
        Output.Line(string.Create(CultureInfo.InvariantCulture, $"| {name} | {r.Ms:0.000} | {r.Triangles:N0} | {r.Draws:0} | {r.Ms / bareMs:0.00} |"));

    internal readonly record struct Result(double Ms, long Triangles, double Draws);

    private static Result BareLoop(Options o, (int W, int H) size)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(size.W, size.H, "bare");
        Raylib.SetTargetFPS(0);
        RequireSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), size);
        double start = 0;
        for (var i = 0; i < o.Warmup + o.Frames; i++)
        {
            if (i == o.Warmup) start = Raylib.GetTime();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.EndDrawing();
        }
        var ms = (Raylib.GetTime() - start) * 1000 / o.Frames;
        Raylib.CloseWindow();
        return new Result(ms, 0, 0);
    }

    /// <summary>The whole program's frame (engine, surface, present) over a scene with nothing in it.</summary>
    private static Result NothingDrawn(Options o, (int W, int H) size)
    {
        double start = 0, end = 0;
        var code = DesktopProgram.Run(["--data-dir", o.DataDir!, "--lang", "en", "--frames", "100000", "--size", $"{size.W}x{size.H}"],
            new DesktopRunHooks
            {
                Install = static e => e.Scenes.Register(EmptyScene, static _ => { }),
                FirstScene = EmptyScene,
                TargetFps = 0,
                BeforeFrame = (e, frame) =>
                {
                    if (frame == 0) RequireSize(e.Screen.Width, e.Screen.Height, size);
                    if (frame == o.Warmup) start = Raylib.GetTime();
                    if (frame != o.Warmup + o.Frames) return;
                    end = Raylib.GetTime();
                    e.RequestQuit();
                },
            });
        if (code != 0 || end <= 0) throw new InvalidOperationException($"The empty run did not finish (exit {code}).");
        return new Result((end - start) * 1000 / o.Frames, 0, 0);
    }

    /// <summary>A screen too small for the window shrinks it, and the figures would be of another size.</summary>
    private static void RequireSize(int w, int h, (int W, int H) size)
    {
        if ((w, h) != size)
            throw new InvalidOperationException($"The window opened at {w}x{h}, not {size.W}x{size.H}: give Xvfb a screen at least that tall (-screen 0 1280x1920x24).");
    }

    private static Result Home(Options o, GraphicsQualityType quality, (int W, int H) size)
    {
        long ready = -1;
        double start = 0, end = 0;
        long triangles = 0, draws = 0;
        var hooks = new DesktopRunHooks
        {
            Install = e =>
            {
                GameContent.Install(e);
                Herd.AddTo(Nilva.TimeProvider.UnixTimeNow);
            },
            FirstScene = GameContent.HomeScene,
            TargetFps = 0,
            BeforeFrame = (e, frame) =>
            {
                if (ready < 0)
                {
                    if (GameService.UnitManager?.AllUnit.Count != GameParams.Unit.MAX_UNITS) return;
                    ready = frame;
                    GameServices.GraphicsQuality?.Apply(quality);
                    if (o.Supersample is { } f) ((RaylibGraphicsDevice)e.Graphics).Scene3DSupersample = f;
                    return;
                }
                var n = frame - ready - o.Warmup;
                if (n == 0) start = Raylib.GetTime();
                if (n >= 0 && n < o.Frames)
                {
                    // The frame built on the previous step is the one just presented.
                    if (n > 0) Count(e, ref triangles, ref draws);
                    return;
                }
                if (n != o.Frames) return;
                Count(e, ref triangles, ref draws);
                if (o.Breakdown) Breakdown(e, quality);
                end = Raylib.GetTime();
                if (o.Shots != null)
                    ((RaylibGraphicsDevice)e.Graphics).RequestScreenshot(Path.Combine(o.Shots, $"home-{quality.ToString().ToLowerInvariant()}-{size.W}x{size.H}{(o.Supersample is { } f ? string.Create(CultureInfo.InvariantCulture, $"-ss{f}") : "")}.png"));
                else
                    e.RequestQuit();
            },
        };
        var code = DesktopProgram.Run(["--data-dir", o.DataDir!, "--lang", "en", "--seed", "7", "--frames", "100000", "--size", $"{size.W}x{size.H}"],
            new DesktopRunHooks
            {
                Install = hooks.Install,
                FirstScene = hooks.FirstScene,
                TargetFps = hooks.TargetFps,
                BeforeFrame = (e, frame) =>
                {
                    hooks.BeforeFrame!(e, frame);
                    // One more frame writes the screenshot, then the run ends.
                    if (o.Shots != null && end > 0 && !((RaylibGraphicsDevice)e.Graphics).ScreenshotPending) e.RequestQuit();
                },
            });
        if (code != 0 || end <= 0) throw new InvalidOperationException($"The home run at {quality} did not finish (exit {code}).");
        return new Result((end - start) * 1000 / o.Frames, triangles / o.Frames, draws / (double)o.Frames);
    }

    /// <summary>Triangles per mesh name in the last frame, largest first: where the budget goes.</summary>
    private static void Breakdown(GameEngine e, GraphicsQualityType quality)
    {
        var f = e.GetSystem<Scene3DSystem>().LastFrame;
        var rows = f.Opaque.Concat(f.Shadows).Concat(f.Transparent).GroupBy(static d => d.Mesh.Name)
            .Select(static g => (Name: g.Key, Draws: g.Count(), Triangles: g.Sum(static d => d.Mesh.IndexCount / 3)))
            .OrderByDescending(static r => r.Triangles);
        Output.Line($"{quality} at {e.Screen.Width}x{e.Screen.Height}: triangles by mesh");
        foreach (var (name, count, tris) in rows) Output.Line(string.Create(CultureInfo.InvariantCulture, $"  {name,-28} {count,4} draws {tris,8:N0}"));
    }

    private static void Count(GameEngine e, ref long triangles, ref long draws)
    {
        var f = e.GetSystem<Scene3DSystem>().LastFrame;
        triangles += f.TriangleCount;
        draws += f.DrawCount;
    }
}
