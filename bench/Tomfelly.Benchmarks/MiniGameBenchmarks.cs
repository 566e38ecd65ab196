using System.Numerics;
using BenchmarkDotNet.Attributes;
using Microsoft.Extensions.Time.Testing;
using Nilva;
using Nilva.Content;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Testing;

namespace Tomfelly.Benchmarks;

/// <summary>The mini game during play: one tap ray through the largest board, and one whole frame.</summary>
[MemoryDiagnoser]
public class MiniGameBenchmarks
{
    private HeadlessHost _host = null!;
    private MiniGameRaycaster _ray = null!;
    private Vector2 _tileOnScreen;
    private int _hits;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(wallClock: new FakeTimeProvider(DateTimeOffset.FromUnixTimeSeconds(1710072000)));
        GameContent.Install(_host.Engine);
        _host.Engine.Scenes.Load(MiniGamePresenter.SCENE_NAME);
        _host.Step(5);
        var presenter = _host.Find<MiniGamePresenter>()!;
        // A clock long enough that every measured frame is a frame of play.
        RemoteConfig.MG_INITIAL_SEC = 100_000_000;
        presenter.View!.StartView!.StartButton!.OnClicked!.Invoke();
        presenter.StartNextLayout(2);
        _host.Step(30);
        _ray = presenter.Raycaster!;
        // Counted instead of played, so every call casts the same ray through a covered crate.
        _ray.OnClicked = _ => _hits++;
        var tile = presenter.CurrentLayout!.Containers[9];
        var at = _host.Engine.GetSystem<CameraBrain>().WorldToScreenPoint(tile.Transform.Position + new Vector3(0, 0.4f, 0));
        _tileOnScreen = new Vector2(at.X, at.Y);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int TapRay()
    {
        _ray.ClickAt(_tileOnScreen);
        return _hits;
    }

    [Benchmark]
    public void FrameDuringPlay() => _host.Step(1);
}
