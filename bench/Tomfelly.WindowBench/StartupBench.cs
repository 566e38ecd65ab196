using System.Diagnostics;
using System.Globalization;
using Nilva;
using Nilva.Content;
using Raylib_cs;

namespace Tomfelly.WindowBench;

/// <summary>
/// Process start to the first presented home frame, and the peak resident memory of a short stay on home,
/// for the game from a cold data folder (no caches: a first run) and a warm one, beside a bare raylib
/// program's window open and first frame. Each figure is the median of the runs; every run is its own process.
/// </summary>
internal static class StartupBench
{
    public const string GameChild = "game-child", BareChild = "bare-child", SeedChild = "seed-child";
    private const string FirstFrameLine = "FIRST-FRAME", PeakLine = "PEAK-RSS-KB ";

    /// <summary>The game's own waits before home's first frame: the launcher's pause, the loading view's fade-in and
    /// its least time up (the fade-out runs over home, after its first frame).</summary>
    private const double DesignedWaitsMs = 250 + 300 + 500;

    /// <summary>Frames the game child stays on home after its first frame before it reads its peak memory.</summary>
    private const int HomeFrames = 180;

    public static int Run(Options o)
    {
        var seed = Path.Combine(Path.GetTempPath(), "tomfelly-startbench-seed-" + Guid.NewGuid().ToString("N"));
        if (Child(SeedChild, ["--data-dir", seed]).Code != 0) throw new InvalidOperationException("The herd could not be saved.");
        var saveFiles = Directory.GetFiles(seed).Select(Path.GetFileName).Where(static f => !f!.StartsWith("tomfelly.log", StringComparison.Ordinal)).ToArray();
        if (saveFiles.Length == 0) throw new InvalidOperationException("The herd's save was not written.");

        var bare = new List<Sample>();
        var cold = new List<Sample>();
        var warm = new List<Sample>();
        for (var i = 0; i < o.Runs; i++)
        {
            bare.Add(Child(BareChild, []));
            var dir = Path.Combine(Path.GetTempPath(), "tomfelly-startbench-" + Guid.NewGuid().ToString("N"));
            CopySave(seed, dir);
            cold.Add(Child(GameChild, ["--data-dir", dir]));
            warm.Add(Child(GameChild, ["--data-dir", dir]));
            Directory.Delete(dir, true);
        }
        Directory.Delete(seed, true);

        Output.Line($"start-up benchmark: median of {o.Runs} runs, each a new process (save files: {string.Join(", ", saveFiles)})");
        Output.Line($"| run | start → first frame (ms) | minus the game's designed waits ({DesignedWaitsMs:0} ms) | peak RSS (MB) | × bare time (less waits) | × bare RSS |");
        Output.Line("|---|---:|---:|---:|---:|---:|");
        var b = Median(bare);
        Row("bare raylib window, open + first frame", b, b, 0);
        Row("game, warm (caches in the data folder)", Median(warm), b, DesignedWaitsMs);
        Row("game, cold (empty caches)", Median(cold), b, DesignedWaitsMs);
        Output.Line(string.Create(CultureInfo.InvariantCulture, $"cold / warm: {Median(cold).Ms / Median(warm).Ms:0.00} (less waits: {(Median(cold).Ms - DesignedWaitsMs) / (Median(warm).Ms - DesignedWaitsMs):0.00})"));
        return 0;
    }

    private static void CopySave(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from))
        {
            var name = Path.GetFileName(f);
            // The save and its backup only: the cache folder and the log are what a first run makes.
            if (!name.StartsWith("tomfelly.log", StringComparison.Ordinal)) File.Copy(f, Path.Combine(to, name));
        }
    }

    private readonly record struct Sample(double Ms, double PeakMb, int Code);

    private static Sample Median(List<Sample> s)
    {
        var ms = s.Select(static x => x.Ms).Order().ToArray();
        var mb = s.Select(static x => x.PeakMb).Order().ToArray();
        return new Sample(ms[ms.Length / 2], mb[mb.Length / 2], 0);
    }

    private static void Row(string name, Sample s, Sample bare, double waits) =>
        Output.Line(string.Create(CultureInfo.InvariantCulture,
            $"| {name} | {s.Ms:0} | {s.Ms - waits:0} | {s.PeakMb:0} | {(s.Ms - waits) / bare.Ms:0.00} | {s.PeakMb / bare.PeakMb:0.00} |"));

    private static Sample Child(string mode, string[] args)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(mode);
        foreach (var a in args) psi.ArgumentList.Add(a);
        var t0 = Clock.Now();
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginErrorReadLine();
        double ms = 0, peak = 0;
        while (p.StandardOutput.ReadLine() is { } line)
        {
            if (line == FirstFrameLine && ms == 0) ms = Clock.Ms(t0, Clock.Now());
            else if (line.StartsWith(PeakLine, StringComparison.Ordinal)) peak = double.Parse(line[PeakLine.Length..], CultureInfo.InvariantCulture) / 1024;
        }
        p.WaitForExit();
        if (mode != SeedChild && (ms == 0 || peak == 0)) throw new InvalidOperationException($"The {mode} run gave no figures (exit {p.ExitCode}).");
        return new Sample(ms, peak, p.ExitCode);
    }

    /// <summary>Opens a window, presents one cleared frame and stays as long as the game child stays on home.</summary>
    public static int RunBareChild()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(FrameBench.Width, FrameBench.Height, "bare");
        // A bare program with sound too, as the game opens its device.
        Raylib.InitAudioDevice();
        for (var i = 0; i <= HomeFrames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.EndDrawing();
            if (i == 0) Output.Line(FirstFrameLine);
        }
        Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
        Output.Line(PeakLine + PeakRssKb().ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    /// <summary>The real game from its launcher; reports the first frame drawn with home loaded.</summary>
    public static int RunGameChild(Options o)
    {
        long home = -1;
        var code = DesktopProgram.Run(["--data-dir", o.DataDir!, "--lang", "en", "--frames", "100000", "--size", $"{FrameBench.Width}x{FrameBench.Height}"], new DesktopRunHooks
        {
            BeforeFrame = (e, frame) =>
            {
                if (home < 0 && e.Scenes.ActiveScene == GameContent.HomeScene)
                {
                    // The frame just presented is home's first.
                    home = frame;
                    Output.Line(FirstFrameLine);
                }
                if (home >= 0 && frame - home >= HomeFrames) e.RequestQuit();
            },
        });
        Output.Line(PeakLine + PeakRssKb().ToString(CultureInfo.InvariantCulture));
        return code;
    }

    /// <summary>Saves the full herd into a data folder, as a game past its tutorial.</summary>
    public static int RunSeedChild(Options o) =>
        DesktopProgram.Run(["--data-dir", o.DataDir!, "--lang", "en", "--frames", "30"], new DesktopRunHooks
        {
            Install = e =>
            {
                GameContent.Install(e);
                Herd.AddTo(Nilva.TimeProvider.UnixTimeNow);
            },
            FirstScene = GameContent.HomeScene,
            BeforeFrame = static (_, frame) =>
            {
                if (frame == 20) UserData.Instance.Save(true);
            },
        });

    private static long PeakRssKb()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        return 0;
    }
}
