using System.Globalization;
using Nilva;
using Nilva.Content;
using Raylib_cs;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.RaylibBackend;
using Tomfelly.Engine.Scene3D;

namespace Tomfelly.WindowBench;

/// <summary>The home frame with the full herd at 540 × 960 and 1080 × 1920, uncapped, at High and Low, beside a
/// bare raylib loop that only clears and presents the same window (the floor of any frame here) and the game's own
/// frame with nothing to draw (what its surface, present and engine cost by themselves). The machine is shared, so
/// the runs compared take turns in short stretches within one process and each figure is the median stretch.
/// The hot spring with the herd bathing is timed the same way.</summary>
internal static class FrameBench
{
    public const int Width = 540, Height = 960;

    /// <summary>The sizes timed: the default window and the portrait reference.</summary>
    private static readonly (int W, int H)[] Sizes = [(Width, Height), (1080, 1920)];

    /// <summary>High's supersampling before it was chosen by measurement, timed beside today's.</summary>
    private const float EarlierSupersample = 1.5f;

    private const int Stretch = 20, Settle = 5;
    private const string EmptyScene = "Empty";
    private const string HotSpringScene = "Onsen";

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
        Output.Line($"window benchmark: {o.Warmup} warm-up frames, {o.Frames} timed frames a run in stretches of {Stretch}, uncapped, no sound card");
        // One short run first fills the data folder's caches (sounds, sprites), so no synthesis runs beside the timed frames.
        var data = o.DataDir ?? Path.Combine(Path.GetTempPath(), "tomfelly-windowbench-" + Guid.NewGuid().ToString("N"));
        _ = Home(o with { Frames = Stretch, Warmup = 10, Shots = null, Breakdown = false, DataDir = data }, Sizes[0]);
        var rows = new List<(string Name, Result R, double Bare)>();
        var ratios = new List<string>();
        foreach (var size in Sizes)
        {
            var (bare, floor) = NothingDrawn(o with { DataDir = data }, size);
            var (high, earlier, low, ss) = Home(o with { DataDir = data }, size);
            var at = $"{size.W}x{size.H}";
            rows.Add(($"{at} bare raylib clear + present", bare, bare.Ms));
            rows.Add(($"{at} nothing drawn (the game's frame, empty scene)", floor, bare.Ms));
            rows.Add((string.Create(CultureInfo.InvariantCulture, $"{at} home, High ({ss}× supersampling)"), high, bare.Ms));
            rows.Add((string.Create(CultureInfo.InvariantCulture, $"{at} home, High at the earlier {EarlierSupersample}×"), earlier, bare.Ms));
            rows.Add(($"{at} home, Low", low, bare.Ms));
            var (springHigh, _, springLow, _) = Home(o with { DataDir = data }, size, HotSpringScene);
            rows.Add(($"{at} hot spring, High", springHigh, bare.Ms));
            rows.Add(($"{at} hot spring, Low", springLow, bare.Ms));
            ratios.Add(string.Create(CultureInfo.InvariantCulture,
                $"{at}: nothing drawn / bare {floor.Ms / bare.Ms:0.00}, Low / High {low.Ms / high.Ms:0.00}, High / High at {EarlierSupersample}× {high.Ms / earlier.Ms:0.00}, hot spring / home at High {springHigh.Ms / high.Ms:0.00}"));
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

    /// <summary>Per-stretch times of the runs that take turns, and what their frames held.</summary>
    private sealed class Turns(int count)
    {
        private readonly List<double>[] _ms = [.. Enumerable.Range(0, count).Select(static _ => new List<double>())];
        private readonly long[] _triangles = new long[count], _draws = new long[count], _frames = new long[count];

        public int Count => count;

        public void Add(int run, double ms) => _ms[run].Add(ms);

        public void Frame(int run, Scene3DFrame f)
        {
            _triangles[run] += f.TriangleCount;
            _draws[run] += f.DrawCount;
            _frames[run]++;
        }

        public int Stretches(int run) => _ms[run].Count;

        public Result Result(int run)
        {
            var ms = _ms[run].Order().ToArray();
            var n = Math.Max(1, _frames[run]);
            return new Result(ms.Length == 0 ? double.NaN : ms[ms.Length / 2], _triangles[run] / n, _draws[run] / (double)n);
        }
    }

    /// <summary>The game's frame over a scene with nothing in it, taking turns with a bare raylib loop on the same window.</summary>
    private static (Result Bare, Result Floor) NothingDrawn(Options o, (int W, int H) size)
    {
        var turns = new Turns(2);
        var stretches = Math.Max(1, o.Frames / Stretch);
        var since = -1L;
        double start = 0;
        var code = DesktopProgram.Run(["--data-dir", o.DataDir!, "--lang", "en", "--frames", "1000000", "--size", $"{size.W}x{size.H}"],
            new DesktopRunHooks
            {
                Install = static e => e.Scenes.Register(EmptyScene, static _ => { }),
                FirstScene = EmptyScene,
                TargetFps = 0,
                BeforeFrame = (e, frame) =>
                {
                    if (frame == 0) RequireSize(e.Screen.Width, e.Screen.Height, size);
                    if (frame < o.Warmup) return;
                    if (turns.Stretches(1) >= stretches)
                    {
                        e.RequestQuit();
                        return;
                    }
                    if (since < 0)
                    {
                        // The bare loop's stretch runs here, between two of the game's frames.
                        turns.Add(0, BareStretch());
                        since = frame;
                        start = Raylib.GetTime();
                        return;
                    }
                    if (frame - since < Stretch) return;
                    turns.Add(1, (Raylib.GetTime() - start) * 1000 / Stretch);
                    since = -1;
                },
            });
        if (code != 0 || turns.Stretches(1) < stretches) throw new InvalidOperationException($"The empty run did not finish (exit {code}).");
        return (turns.Result(0), turns.Result(1));
    }

    private static double BareStretch()
    {
        var start = Raylib.GetTime();
        for (var i = 0; i < Stretch; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.EndDrawing();
        }
        return (Raylib.GetTime() - start) * 1000 / Stretch;
    }

    /// <summary>A screen too small for the window shrinks it, and the figures would be of another size.</summary>
    private static void RequireSize(int w, int h, (int W, int H) size)
    {
        if ((w, h) != size)
            throw new InvalidOperationException($"The window opened at {w}x{h}, not {size.W}x{size.H}: give Xvfb a screen at least that tall (-screen 0 1280x1920x24).");
    }

    /// <summary>Home with the full herd; High, High at the earlier supersampling and Low take turns.</summary>
    private static (Result High, Result Earlier, Result Low, float Supersample) Home(Options o, (int W, int H) size, string scene = GameContent.HomeScene)
    {
        long ready = -1;
        var turns = new Turns(3);
        var stretches = Math.Max(1, o.Frames / Stretch);
        int run = -1, inRun = 0;
        double start = 0;
        float chosen = 0;
        string? shot = null;
        var finished = false;
        var code = DesktopProgram.Run(["--data-dir", o.DataDir!, "--lang", "en", "--seed", "7", "--frames", "1000000", "--size", $"{size.W}x{size.H}"],
            new DesktopRunHooks
            {
                Install = e =>
                {
                    GameContent.Install(e);
                    Herd.AddTo(Nilva.TimeProvider.UnixTimeNow);
                },
                FirstScene = scene,
                TargetFps = 0,
                BeforeFrame = (e, frame) =>
                {
                    var g = (RaylibGraphicsDevice)e.Graphics;
                    if (finished)
                    {
                        // One more frame writes the last screenshot, then the run ends.
                        if (!g.ScreenshotPending) e.RequestQuit();
                        return;
                    }
                    if (ready < 0)
                    {
                        if (scene == GameContent.HomeScene ? GameService.UnitManager?.AllUnit.Count != GameParams.Unit.MAX_UNITS : e.Scenes.ActiveScene != scene) return;
                        ready = frame;
                        chosen = o.Supersample ?? g.Scene3DSupersample;
                        return;
                    }
                    if (frame - ready < o.Warmup) return;
                    if (run >= 0)
                    {
                        inRun++;
                        // The frame built on the previous step is the one just presented.
                        if (inRun > Settle) turns.Frame(run, e.GetSystem<Scene3DSystem>().LastFrame);
                        if (inRun == Settle) start = Raylib.GetTime();
                        if (inRun < Settle + Stretch) return;
                        turns.Add(run, (Raylib.GetTime() - start) * 1000 / Stretch);
                        if (shot != null) g.RequestScreenshot(shot);
                        shot = null;
                    }
                    if (turns.Stretches(turns.Count - 1) >= stretches)
                    {
                        if (o.Breakdown) Breakdown(e);
                        finished = true;
                        if (!g.ScreenshotPending) e.RequestQuit();
                        return;
                    }
                    run = (run + 1) % turns.Count;
                    inRun = 0;
                    var quality = run == 2 ? GraphicsQualityType.Low : GraphicsQualityType.High;
                    GameServices.GraphicsQuality?.Apply(quality);
                    g.Scene3DSupersample = run == 1 ? EarlierSupersample : chosen;
                    // The last stretch of each run leaves its picture.
                    if (o.Shots != null && turns.Stretches(run) == stretches - 1)
                    {
                        var tag = run switch { 0 => string.Create(CultureInfo.InvariantCulture, $"high-ss{chosen}"), 1 => string.Create(CultureInfo.InvariantCulture, $"high-ss{EarlierSupersample}"), _ => "low" };
                        shot = Path.Combine(o.Shots, $"{scene.ToLowerInvariant()}-{tag}-{size.W}x{size.H}.png");
                    }
                },
            });
        if (code != 0 || !finished) throw new InvalidOperationException($"The {scene} run did not finish (exit {code}).");
        return (turns.Result(0), turns.Result(1), turns.Result(2), chosen);
    }

    /// <summary>Triangles per mesh name in the last frame, largest first: where the budget goes.</summary>
    private static void Breakdown(GameEngine e)
    {
        var f = e.GetSystem<Scene3DSystem>().LastFrame;
        var rows = f.Opaque.Concat(f.Shadows).Concat(f.Transparent).GroupBy(static d => d.Mesh.Name)
            .Select(static g => (Name: g.Key, Draws: g.Count(), Triangles: g.Sum(static d => d.Mesh.IndexCount / 3)))
            .OrderByDescending(static r => r.Triangles);
        Output.Line($"Low at {e.Screen.Width}x{e.Screen.Height}: triangles by mesh");
        foreach (var (name, count, tris) in rows) Output.Line(string.Create(CultureInfo.InvariantCulture, $"  {name,-28} {count,4} draws {tris,8:N0}"));
    }
}
