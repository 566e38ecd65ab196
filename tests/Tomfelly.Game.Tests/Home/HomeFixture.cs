using Nilva.Content;
using Nilva.Home.Unit;
using Nilva.Tests.Support;
using Tomfelly.Engine.Testing;

namespace Nilva.Tests.Home;

/// <summary>The real "Home" scene on a headless host with a finished game whose herd is set up first.</summary>
internal sealed class HomeFixture : IDisposable
{
    public const float Dt = 1f / 30;

    public HomeFixture(Action<HomeFixture>? setUp = null, bool tutorialDone = true)
    {
        Game = new TestGame();
        GameContent.Install(Host.Engine);
        if (tutorialDone)
        {
            // A visit a moment after the last one: no welcome-back coins, no search due.
            TestGame.FinishedGame();
            UserData.Instance.PlayData.UpdateReceivePointTime(Now);
            UserData.Instance.PlayData.UpdateEscapeUnitCheckTime(Now);
        }
        HomePresenter.NeedCheckAppVersion = true;
        RemoteConfig.APP_VERSION = HomePresenter.NO_PUBLISHED_VERSION;
        setUp?.Invoke(this);
        Host.Engine.Scenes.Load(HomePresenter.SCENE_NAME);
        Host.Step(2, Dt);
    }

    public TestGame Game { get; }
    public HeadlessHost Host => Game.Host;
    public long Now => Game.Now;
    public HomePresenter Presenter => Host.Find<HomePresenter>()!;
    public HomeView View => Presenter.View!;
    public UserAreaData Area => UserData.Instance.GetCurrentArea()!;
    public UnitManager Units => GameService.UnitManager!;

    public UserUnitData AddUnit(string name, long foodTime = 0)
    {
        var now = Now;
        var unit = new UserUnitData(name, 0, now - 86400, foodTime == 0 ? now : foodTime, now, new R3.ReactiveProperty<int>(40), [0], [1], 0, 0, 0, 0, 1, 1, []);
        Area.AddUnit(unit);
        return unit;
    }

    /// <summary>The message box on top once every window has finished opening.</summary>
    public MessageBox? TopBox()
    {
        Host.RunUntil(() => !Presenter.CanvasStack.IsCanvasAnimating, 60, Dt);
        Host.Step(2, Dt);
        return Presenter.CanvasStack.TopCanvas as MessageBox;
    }

    /// <summary>Answers the top box and waits for its close.</summary>
    public void Answer(bool ok)
    {
        var box = TopBox()!;
        Host.Click((ok ? box.OkButton : box.CancelButton)!.Object);
        Host.RunUntil(() => Presenter.CanvasStack.TopCanvas != box, 60, Dt);
        Host.Step(2, Dt);
    }

    public void Dispose() => Game.Dispose();
}
