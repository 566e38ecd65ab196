using Nilva.Content;
using Nilva.Tests.Support;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Testing;

namespace Nilva.Tests.MiniGame;

/// <summary>The real "MiniGame" scene on a headless host with a saved, finished game and recorded adverts.</summary>
internal sealed class PlayFixture : IDisposable
{
    public PlayFixture(bool tutorialDone = true, int seed = 1)
    {
        Game = new TestGame(seed: seed);
        GameContent.Install(Host.Engine);
        TestGame.FinishedGame();
        if (tutorialDone) UserData.Instance.MiniGame.FinishTutorial();
        Ads = new FakeAds(Game);
        Host.Engine.Scenes.Load(MiniGamePresenter.SCENE_NAME);
        Host.Step(2);
    }

    public TestGame Game { get; }
    public HeadlessHost Host => Game.Host;
    public FakeAds Ads { get; }
    public MiniGamePresenter Presenter => Host.Find<MiniGamePresenter>()!;
    public MiniGameView View => Presenter.View!;
    public UserMiniGameData Record => UserData.Instance.MiniGame;

    public void Start()
    {
        View.StartView!.StartButton!.OnClicked!.Invoke();
        Host.Step();
    }

    /// <summary>The current board's food tiles grouped by food.</summary>
    public List<List<MiniGameTargetContainer>> Pairs() =>
        [.. Presenter.CurrentLayout!.Containers.Where(static c => !c.IsEmpty).GroupBy(static c => c.TargetType).Select(static g => g.ToList())];

    public void Tap(MiniGameTargetContainer tile) => Presenter.OnClicked(tile);

    /// <summary>Finds every pair of the current board; the last pair starts the 0.5 s board step.</summary>
    public void ClearBoard()
    {
        foreach (var pair in Pairs())
        {
            Tap(pair[0]);
            Tap(pair[1]);
        }
    }

    public string RemainText => View.Header!.RemainTime!.Text;

    public Tomfelly.Engine.Core.Color RemainColor => View.Header!.RemainTime!.Color;

    public CameraBrain Camera => Host.Engine.GetSystem<CameraBrain>();

    public void Dispose() => Game.Dispose();
}
