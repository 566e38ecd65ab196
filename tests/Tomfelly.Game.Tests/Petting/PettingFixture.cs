using System.Numerics;
using Nilva.Home.Unit;
using Nilva.Tests.Home;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;

namespace Nilva.Tests.Petting;

/// <summary>The real home scene with a small herd, and the petting window opened on one of its units.</summary>
internal sealed class PettingFixture : IDisposable
{
    public const float Dt = HomeFixture.Dt;

    public PettingFixture(int units = 2, Action<HomeFixture>? setUp = null)
    {
        Home = new HomeFixture(h =>
        {
            for (var i = 0; i < units; i++) h.AddUnit(Names[i]);
            setUp?.Invoke(h);
        });
    }

    private static readonly string[] Names = ["Momo", "Kuro", "Puff", "Bibi"];

    public HomeFixture Home { get; }
    public Tomfelly.Engine.Testing.HeadlessHost Host => Home.Host;
    public CanvasStack Stack => Home.Presenter.CanvasStack;
    public CameraBrain Brain => Host.Engine.GetSystem<CameraBrain>();
    public PettingWindow? Window => Stack.TopCanvas as PettingWindow;
    public PettingView View => Window!.View;
    public PettingPresenter Presenter => Window!.Presenter;
    public PettingScreenInput Input => Presenter.ScreenInput!;

    public HomeUnitView Unit(int index) => Home.Units.FindUnit(Home.Area.Units[index])!;

    /// <summary>Taps a unit through the home screen and waits until its window is open and the camera settled.</summary>
    public PettingWindow Open(int index = 0)
    {
        Home.Presenter.OnUnitClicked(Unit(index).View);
        Settle();
        return Window!;
    }

    public void Settle()
    {
        Host.RunUntil(() => !Stack.IsCanvasAnimating && !Brain.IsBlending, 240, Dt);
        Host.Step(2, Dt);
    }

    /// <summary>Pixels per centimetre on the headless screen.</summary>
    public float PixelsPerCm => Host.Engine.Screen.Dpi / 2.54f;

    /// <summary>Where a point of the unit's body shows on screen.</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        var p = Brain.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The screen point over the middle of the petted unit's body.</summary>
    public Vector2 BodyPoint(HomeUnitView unit) => OnScreen(unit.View.Transform.Position + new Vector3(0, 0.32f, 0));

    public void Dispose() => Home.Dispose();
}
