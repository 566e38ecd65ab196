/*
 * Builds what a payout dialog needs to run without a screen: a game with finished progress, an
 * advert service, and a canvas with a window stack, scene and back key dispatcher. Tests open a
 * dialog with Open, act through Click, Back or the adverts, and read results from the stack, the
 * coins and the save file. Click and Back settle by themselves; after a direct call into a dialog
 * or advert the test must call Settle.
 */
using Nilva.Content;
using Nilva.Content.Framework;
using Nilva.Tests.MiniGame;
using Nilva.Tests.Support;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Ui;

namespace Nilva.Tests.Reward;

/// <summary>A finished game with the scripted advert service and one window stack, for the payout dialogs.</summary>
internal sealed class RewardFixture : IDisposable
{
    public RewardFixture(bool adsStarted = true)
    {
        // Game comes first because Host, used by the lines below, is read from it.
        Game = new TestGame();
        GameContent.Install(Host.Engine);
        TestGame.FinishedGame();
        Ads = new FakeAds(Game, adsStarted);
        var canvas = UiFactory.Canvas(Host.Engine, "Canvas");
        Stack = canvas.Object.Add<CanvasStack>();
        Stack.SeparatorPrefab = Host.Engine.Resources.Load<Template>(FrameworkPaths.Separator);
        Scene = canvas.Object.Add<CountingScene>();
        Scene.CanvasStack = Stack;
        canvas.Object.Add<BackKeyEventDispatcher>().BackKeyHandler = Scene;
        Host.Step();
    }

    public TestGame Game { get; }
    public HeadlessHost Host => Game.Host;
    public FakeAds Ads { get; }
    public CanvasStack Stack { get; }
    public CountingScene Scene { get; }
    public int Coins => UserData.Instance.Item.Currency.Count;
    /// <summary>
    /// Only tells whether the main save file exists, so it stays true after the first save and
    /// cannot count saves.
    /// </summary>
    public bool Saved => File.Exists(Game.MainPath);

    /// <summary>
    /// A missing prefab fails here with its path rather than later as a null dialog.
    /// </summary>
    public T Open<T>(string path) where T : StackableCanvas =>
        CanvasHelper.PushCanvasPrefab<T>(Stack, path) ?? throw new InvalidOperationException("No dialog at " + path);

    public void Settle() => Host.StepSeconds(0.6f);

    public void Click(SafeButton? button)
    {
        Host.Click(button!.Object);
        Settle();
    }

    public void Back()
    {
        Host.Press(Tomfelly.Engine.Input.Key.Escape);
        Settle();
    }

    /// <summary>The error box on top carries the video error title and this body; its OK is pressed.</summary>
    public void AcknowledgeError(string bodyKey)
    {
        var box = Xunit.Assert.IsType<MessageBox>(Stack.TopCanvas);
        Xunit.Assert.Equal(TextProvider.Find("video_reward_error_title"), box.TitleLabel!.text);
        Xunit.Assert.Equal(TextProvider.Find(bodyKey), box.BodyLabel!.text);
        Click(box.OkButton);
    }

    public void Dispose() => Game.Dispose();

    internal sealed class CountingScene : ScenePresenter
    {
        public int Backs { get; private set; }

        protected override void OnBack() => Backs++;
    }
}
