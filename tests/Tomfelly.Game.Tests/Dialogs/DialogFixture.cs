using System.Numerics;
using Nilva.Content;
using Nilva.Content.Framework;
using Nilva.Tests.Support;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Ui;

namespace Nilva.Tests.Dialogs;

/// <summary>The game's content over a scene with one canvas and its window stack, for dialog tests.</summary>
internal sealed class DialogFixture : IDisposable
{
    private readonly System.Globalization.CultureInfo _deviceCulture = Language.SystemCulture;

    public DialogFixture(LanguageType language = LanguageType.English, bool finishedGame = true)
    {
        Game = new TestGame();
        GameContent.Install(Engine);
        FrameworkContent.RegisterProviders(language);
        MasterData.Reset();
        if (finishedGame) TestGame.FinishedGame();
        var canvas = UiFactory.Canvas(Engine, "Canvas");
        Stack = canvas.Object.Add<CanvasStack>();
        Stack.SeparatorPrefab = Engine.Resources.Load<Template>(FrameworkPaths.Separator);
        var scene = new SceneObject(Engine, "Scene").Add<TestScene>();
        scene.CanvasStack = Stack;
        canvas.Object.Add<BackKeyEventDispatcher>().BackKeyHandler = scene;
        Host.Step(1, 0f);
    }

    public TestGame Game { get; }
    public Tomfelly.Engine.Testing.HeadlessHost Host => Game.Host;
    public GameEngine Engine => Game.Host.Engine;
    public CanvasStack Stack { get; }

    public T Open<T>(string path) where T : StackableCanvas
    {
        var dialog = CanvasHelper.PushCanvasPrefab<T>(Stack, path) ?? throw new InvalidOperationException("No dialog at " + path);
        return dialog;
    }

    /// <summary>Lets open and close animations (and the click debounce) run out.</summary>
    public void Settle() => Host.StepSeconds(0.6f);

    public void Click(Component target)
    {
        Host.Step(1);
        Host.Click(target.Object.Get<UiRect>()!.ScreenCenter);
        Host.Step(2);
        Host.StepSeconds(0.25f);
    }

    public void ClickAt(Vector2 screen)
    {
        Host.Click(screen);
        Host.Step(2);
        Host.StepSeconds(0.25f);
    }

    /// <summary>The back key, as the player presses it.</summary>
    public void Back()
    {
        Host.Press(Tomfelly.Engine.Input.Key.Escape);
        Host.StepSeconds(0.3f);
    }

    public MessageBox? TopBox => Stack.TopCanvas as MessageBox;

    public void Dispose()
    {
        // Tests may pose as a device of another language; the next test gets the real one back.
        Language.SystemCulture = _deviceCulture;
        Game.Dispose();
    }

    private sealed class TestScene : ScenePresenter
    {
        protected override void OnBack() { }
    }
}
