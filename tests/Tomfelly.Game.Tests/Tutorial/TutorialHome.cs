using Nilva.Content;
using Nilva.Tests.Support;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Nilva.Tests.Tutorial;

/// <summary>The real "Home" scene of a new game on a headless host, with helpers to play the tutorial's windows
/// as a player would.</summary>
internal sealed class TutorialHome : IDisposable
{
    public const float Dt = 1f / 30;

    public TutorialHome(string? dataDirectory = null, Action<TutorialHome>? setUp = null)
    {
        Game = new TestGame(dataDirectory);
        GameContent.Install(Host.Engine);
        HomePresenter.NeedCheckAppVersion = true;
        RemoteConfig.APP_VERSION = HomePresenter.NO_PUBLISHED_VERSION;
        Host.Engine.Scenes.SceneLoaded += Loads.Add;
        setUp?.Invoke(this);
        Host.Engine.Scenes.Load(HomePresenter.SCENE_NAME);
        Host.Step(2, Dt);
    }

    public TestGame Game { get; }
    public HeadlessHost Host => Game.Host;
    public List<string> Loads { get; } = [];
    public HomePresenter Presenter => Host.Find<HomePresenter>()!;
    public CanvasStack Stack => Presenter.CanvasStack;
    public UserTutorialData.Flag Flag => UserData.Instance.Tutorial.CurrentProgress;

    /// <summary>The top window once nothing animates.</summary>
    public StackableCanvas? Top()
    {
        Host.RunUntil(() => !Stack.IsCanvasAnimating && Stack.HasCanvas, 300, Dt);
        Host.Step(2, Dt);
        return Stack.TopCanvas;
    }

    /// <summary>Taps a message window until it has closed.</summary>
    public TutorialDialog ReadThrough()
    {
        var dialog = Assert.IsType<TutorialDialog>(Top());
        for (var i = 0; i < 40 && Stack.CanvasExists(dialog); i++) Tap(dialog.View.InputFrame!);
        Assert.False(Stack.CanvasExists(dialog));
        return dialog;
    }

    public void Tap(Tomfelly.Engine.Core.Component target)
    {
        Host.Click(target.Object.Get<UiRect>()!.ScreenCenter);
        Host.StepSeconds(0.25f, Dt);
    }

    public void Dispose() => Game.Dispose();
}
