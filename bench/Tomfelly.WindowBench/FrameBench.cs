using System.Globalization;
using Nilva;
using Nilva.Content;
using Raylib_cs;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.RaylibBackend;
using Tomfelly.Engine.Scene3D;

namespace Tomfelly.WindowBench;

/// <summary>The home frame with the full herd at 540 × 960, uncapped, at High and Low, beside a bare raylib
/// loop that only clears and presents a window of the same size (the floor of any frame here).</summary>
internal static class FrameBench
{
    public const int Width = 540, Height = 960;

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
        Output.Line($"window benchmark: {Width}x{Height}, {o.Warmup} warm-up frames, {o.Frames} timed frames, uncapped, no sound card");
        var bare = BareLoop(o);
        // One short run first fills the data folder's caches (sounds, sprites), so no synthesis runs beside the timed frames.
        var data = o.DataDir ?? Path.Combine(Path.GetTempPath(), "tomfelly-windowbench-" + Guid.NewGuid().ToString("N"));
        _ = Home(o with { Frames = 10, Warmup = 10, Shots = null, Breakdown = false, DataDir = data }, GraphicsQualityType.High);
        var high = Home(o with { DataDir = data }, GraphicsQualityType.High);
        var low = Home(o with { DataDir = data }, GraphicsQualityType.Low);
        if (o.DataDir == null) Directory.Delete(data, true);
        Output.Line("");
        Output.Line("| run | ms/frame | triangles/frame | draws/frame | × bare |");
        Output.Line("|---|---:|---:|---:|---:|");
        Row("bare raylib clear + present", bare, bare.Ms);
        Row("home, High", high, bare.Ms);
        Row("home, Low", low, bare.Ms);
        Output.Line("");
        Output.Line(string.Create(CultureInfo.InvariantCulture, $"Low / High frame: {low.Ms / high.Ms:0.00}"));
        return 0;
    }

    private static void Row(string name, Result r, double bareMs) =>
        Output.Line(string.Create(CultureInfo.InvariantCulture, $"| {name} | {r.Ms:0.000} | {r.Triangles:N0} | {r.Draws:0} | {r.Ms / bareMs:0.0} |"));

    internal readonly record struct Result(double Ms, long Triangles, double Draws);

    private static Result BareLoop(Options o)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "bare");
        Raylib.SetTargetFPS(0);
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

    private static Result Home(Options o, GraphicsQualityType quality)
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
                    ((RaylibGraphicsDevice)e.Graphics).RequestScreenshot(Path.Combine(o.Shots, $"home-{quality.ToString().ToLowerInvariant()}.png"));
                else
                    e.RequestQuit();
            },
        };
        var code = DesktopProgram.Run(["--data-dir", o.DataDir!, "--lang", "en", "--seed", "7", "--frames", "100000", "--size", $"{Width}x{Height}"],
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
        Output.Line($"{quality}: triangles by mesh");
        foreach (var (name, count, tris) in rows) Output.Line(string.Create(CultureInfo.InvariantCulture, $"  {name,-28} {count,4} draws {tris,8:N0}"));
    }

    private static void Count(GameEngine e, ref long triangles, ref long draws)
    {
        var f = e.GetSystem<Scene3DSystem>().LastFrame;
        triangles += f.TriangleCount;
        draws += f.DrawCount;
    }
}
