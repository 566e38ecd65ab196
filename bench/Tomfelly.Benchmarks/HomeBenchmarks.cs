using BenchmarkDotNet.Attributes;
using Nilva;
using Nilva.Content;
using Nilva.Content.Creatures;
using Nilva.Content.Home;
using Tomfelly.Engine.Testing;

namespace Tomfelly.Benchmarks;

/// <summary>One frame of the home area with a full herd of seven units living their states: animation of
/// three layers, eyes, head solvers, avoidance and the 3D pass over the meadow.</summary>
[MemoryDiagnoser]
public class HomeBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = CreateHome();

    /// <summary>A headless host with the home area and the herd loaded, <paramref name="settle"/> frames in.</summary>
    internal static HeadlessHost CreateHome(int settle = 120)
    {
        var host = new HeadlessHost();
        var engine = host.Engine;
        GameLayers.Define(engine);
        CreatureContent.Register(engine);
        HomeWorld.Register(engine);
        engine.Scenes.Register("Home", static e => e.Resources.Instantiate(HomeWorld.WORLD_PATH)!.Add<HerdLoader>());
        var area = UserData.Instance.GetCurrentArea()!;
        var now = Nilva.TimeProvider.UnixTimeNow;
        for (var i = 0; i < GameParams.Unit.MAX_UNITS; i++)
            area.AddUnit(new UserUnitData("Unit" + i, i % 4, now, now, now - (i * 12 * RemoteConfig.CLEANNESS_REDUCE_INTERVAL),
                new R3.ReactiveProperty<int>(30), [0], [1], 0, 0, 0, 0, 1, 1 + (i % 6), []));
        engine.Scenes.Load("Home");
        if (settle == 0) return host;
        host.Step(settle);
        if (GameService.UnitManager?.AllUnit.Count != GameParams.Unit.MAX_UNITS) throw new InvalidOperationException("The herd was not placed.");
        return host;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void HomeFrame() => _host.Step();

    /// <summary>Places the herd on the bare meadow, as the home screen does when it starts.</summary>
    [Tomfelly.Engine.Core.ExecutionOrder(100)]
    private sealed class HerdLoader : Tomfelly.Engine.Core.Component
    {
        protected override void Awake()
        {
            var area = UserData.Instance.GetCurrentArea();
            if (area != null) GameService.Instance?.Initialize(area.Units.Where(static u => !u.IsEscaped));
        }
    }
}
