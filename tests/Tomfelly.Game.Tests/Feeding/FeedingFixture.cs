using System.Numerics;
using Nilva.Home.Unit;
using Nilva.HomeEvent;
using Nilva.Tests.Home;
using R3;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Testing;

namespace Nilva.Tests.Feeding;

/// <summary>The real home scene with its herd, and the feeding window pushed straight onto its stack and
/// opened on the first unit, as the petting window would.</summary>
internal sealed class FeedingFixture : IDisposable
{
    private readonly IDisposable _spawns;

    public FeedingFixture(int units = 1, int food = 40, Action<FeedingFixture>? setUp = null, float? yawFromCamera = null, bool open = true)
    {
        Home = new HomeFixture(h =>
        {
            for (var i = 0; i < units; i++)
            {
                var foodTime = h.Now - ((100L - food) * RemoteConfig.FOOD_REDUCE_INTERVAL);
                h.AddUnit("U" + i, foodTime);
            }
        });
        setUp?.Invoke(this);
        Unit = Home.Units.AllUnit[0];
        Spawns = [];
        _spawns = GameService.EventDispatcher!.Register<FeedSpawn>().Subscribe(Spawns.Add);
        if (yawFromCamera is { } yaw) TurnFromCamera(yaw);
        if (open) Open();
    }

    public HomeFixture Home { get; }
    public HeadlessHost Host => Home.Host;
    public HomeUnitView Unit { get; }
    public FeedingWindow Window { get; private set; } = null!;
    public FeedingPresenter Presenter => Window.Presenter;
    public FeedingView View => Window.View;
    public CanvasStack Stack => Home.Presenter.CanvasStack;
    public FeedManager Feeds => GameService.FeedManager!;
    public HomeCameraController Cameras => GameService.CameraController!;
    public CameraBrain Brain => Host.Engine.FindSystem<CameraBrain>()!;
    public List<FeedSpawn> Spawns { get; }
    public UserData User => UserData.Instance;

    public FeedingWindow Open(HomeUnitView? unit = null)
    {
        Window = CanvasHelper.PushCanvasPrefab<FeedingWindow>(Stack, FeedingWindow.PREFAB_PATH)!;
        Window.Open(unit ?? Unit);
        return Window;
    }

    /// <summary>Leaves by the back button and waits until the window is gone.</summary>
    public void Leave()
    {
        Presenter.OnReceiveBackKeyEvent();
        Settle();
    }

    /// <summary>Turns the unit so that it faces <paramref name="degrees"/> away from the world camera.</summary>
    public void TurnFromCamera(float degrees)
    {
        var body = Unit.View.Transform;
        var d = Cameras.WorldCamera!.Transform.Position - body.Position;
        d.Y = 0;
        var facing = MathF.Atan2(d.X, d.Z) + (degrees * MathF.PI / 180f);
        body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, facing);
    }

    /// <summary>Steps until no window is animating.</summary>
    public void Settle()
    {
        Host.RunUntil(() => !Stack.IsCanvasAnimating, 120, HomeFixture.Dt);
        Host.Step(2, HomeFixture.Dt);
    }

    /// <summary>Waits out the shared click debounce, so the next real click is taken.</summary>
    public void WaitDebounce() => Host.StepSeconds(0.3f, HomeFixture.Dt);

    public MessageBox? TopBox()
    {
        Settle();
        return Stack.TopCanvas as MessageBox;
    }

    public void Answer(bool ok)
    {
        var box = TopBox()!;
        WaitDebounce();
        Host.Click((ok ? box.OkButton : box.CancelButton)!.Object);
        Host.RunUntil(() => Stack.TopCanvas != box, 60, HomeFixture.Dt);
        Settle();
    }

    /// <summary>The unit's food as the petting window would leave it after meals worth <paramref name="points"/>.</summary>
    public void Eat(int points) => Unit.Data.RecoverFood(points, Home.Now);

    /// <summary>The surface point where a world point shows.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Brain.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Dispose()
    {
        _spawns.Dispose();
        Home.Dispose();
    }
}
