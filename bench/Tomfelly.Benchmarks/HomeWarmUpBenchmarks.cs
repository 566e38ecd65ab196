using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Tomfelly.Engine.Testing;

namespace Tomfelly.Benchmarks;

/// <summary>The first 300 frames of the home area in a fresh process, beside <see cref="HomeBenchmarks.HomeFrame"/>'s
/// steady frame: what a player's first seconds cost while the code is still being compiled in tiers.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class HomeWarmUpBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = HomeBenchmarks.CreateHome(settle: 0);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(OperationsPerInvoke = 300)]
    public void HomeFrameFirst300() => _host.Step(300);
}
