using System.Diagnostics;
using System.Globalization;
using Tomfelly.WindowBench;

// Timing programs for what BenchmarkDotNet cannot host: a real GL window and whole processes.
//   frames  [--frames N] [--warmup N] [--shots DIR] [--breakdown] [--supersample F]
//           the home frame at High and Low, and the game's empty frame, beside a bare raylib loop, at 540x960 and 1080x1920
//   startup [--runs N]                                process start to the first home frame, warm and cold
// The child modes are what the startup benchmark starts; run under xvfb-run -a.
var mode = args.Length > 0 ? args[0] : "frames";
var options = Options.Parse(args.Skip(1).ToArray());
return mode switch
{
    "frames" => FrameBench.Run(options),
    "startup" => StartupBench.Run(options),
    StartupBench.GameChild => StartupBench.RunGameChild(options),
    StartupBench.BareChild => StartupBench.RunBareChild(),
    StartupBench.SeedChild => StartupBench.RunSeedChild(options),
    _ => Usage(),
};

static int Usage()
{
    Output.Line("usage: Tomfelly.WindowBench frames [--frames N] [--warmup N] [--shots DIR] [--breakdown] [--supersample F] | startup [--runs N]");
    return 2;
}

namespace Tomfelly.WindowBench
{
    internal sealed record Options(int Frames, int Warmup, int Runs, string? Shots, string? DataDir, bool Breakdown = false, float? Supersample = null)
    {
        public static Options Parse(string[] args)
        {
            var o = new Options(600, 300, 5, null, null);
            for (var i = 0; i < args.Length; i += 2)
            {
                if (args[i] == "--breakdown")
                {
                    o = o with { Breakdown = true };
                    i--;
                    continue;
                }
                if (i + 1 >= args.Length) throw new ArgumentException(args[i] + " needs a value");
                var v = args[i + 1];
                o = args[i] switch
                {
                    "--frames" => o with { Frames = int.Parse(v, CultureInfo.InvariantCulture) },
                    "--warmup" => o with { Warmup = int.Parse(v, CultureInfo.InvariantCulture) },
                    "--runs" => o with { Runs = int.Parse(v, CultureInfo.InvariantCulture) },
                    "--shots" => o with { Shots = v },
                    "--data-dir" => o with { DataDir = v },
                    "--supersample" => o with { Supersample = float.Parse(v, CultureInfo.InvariantCulture) },
                    _ => throw new ArgumentException("unknown flag " + args[i]),
                };
            }
            return o;
        }
    }

    /// <summary>The benchmark's own printing: figures go to stdout.</summary>
    internal static class Output
    {
#pragma warning disable RS0030 // a benchmark prints its figures
        public static void Line(string text) => Console.Out.WriteLine(text);
#pragma warning restore RS0030
    }

    /// <summary>Elapsed time for a benchmark that times whole processes.</summary>
    internal static class Clock
    {
#pragma warning disable RS0030 // the benchmark measures real time from outside the game
        public static long Now() => Stopwatch.GetTimestamp();
        public static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;
#pragma warning restore RS0030
    }
}
