/*
 * Starts a new game's home scene on a headless engine and plays its window stack with simulated
 * clicks and fixed time steps. The constructor installs the content, resets shared statics and
 * runs the caller's set-up before it loads the scene, so set-up can change user data but has no
 * presenter yet. PlayThrough waits for the top window to settle, acts on its type through
 * ReadThrough and Tap, and logs a label for each window it handles. User data lives in statics, so
 * two homes should not overlap.
 */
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
        // Both are static and outlive a test, so they are set again for each home before the scene
        // reads them.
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
    /// <summary>
    /// Searched for on each read, so a reloaded scene yields its new presenter; it needs the home
    /// scene to be loaded.
    /// </summary>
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
        // Each tap passes 0.25 s, so 40 taps give a window about 10 s to close before the
        // assertion below fails.
        for (var i = 0; i < 40 && Stack.CanvasExists(dialog); i++) Tap(dialog.View.InputFrame!);
        Assert.False(Stack.CanvasExists(dialog));
        return dialog;
    }

    /// <summary>Plays the tutorial as a player would until <paramref name="done"/>: reads every message, taps
    /// every guide, takes the offered name and feeds the unit when asked to. Answers what it met, in order.</summary>
    public List<string> PlayThrough(Func<bool> done, Action<TutorialGuide>? onGuide = null, Action<TutorialDialog>? onDialog = null)
    {
        var seen = new List<string>();
        // The feeding window can stay on top after the meal; this sends it to the default branch,
        // which only lets time pass.
        var fed = false;
        for (var guard = 0; guard < 400 && !done(); guard++)
        {
            // Asking done() first keeps Stack unread once the target scene has replaced home.
            // Running out of rounds raises no error, so callers must check the outcome.
            Host.RunUntil(() => done() || (!Stack.IsCanvasAnimating && Stack.HasCanvas), 300, Dt);
            if (done()) break;
            Host.Step(2, Dt);
            var top = Stack.TopCanvas;
            switch (top)
            {
                case TutorialDialog dialog:
                    var below = Stack.Canvases.Count > 1 ? Stack.Canvases[^2] as TutorialGuide : null;
                    var (flag, id) = dialog.Presenter.Series;
                    var label = $"dialog {(int)flag}_{id}";
                    // The guide is named only if its own separator is not switched off while one
                    // of the dialog's is, as in "guide 2_1 + dialog 2_2".
                    seen.Add(below != null && !below.Object.Children.Any(c => c.Get<StackableCanvasSeparator>() != null && !c.ActiveSelf)
                        && dialog.Object.Children.Any(c => c.Get<StackableCanvasSeparator>() != null && !c.ActiveSelf)
                        ? $"guide {GuideName(below)} + {label}" : label);
                    onDialog?.Invoke(dialog);
                    ReadThrough();
                    break;
                case TutorialGuide guide:
                    seen.Add("guide " + GuideName(guide));
                    onGuide?.Invoke(guide);
                    Tap(guide.Button!);
                    break;
                case NameInputDialog naming:
                    seen.Add("naming");
                    Tap(naming.OkButton!);
                    break;
                case TutorialFeedingWindow { View.IsFeedSelectable: true } when !fed:
                    seen.Add("feeding");
                    fed = true;
                    var unit = UserData.Instance.GetCurrentArea()!.Units[0];
                    // Reports the meal directly instead of playing it out; the area must already
                    // hold a unit.
                    GameService.EventDispatcher!.SendEvent(new Nilva.HomeEvent.FeedEaten(unit, 100, FeedType.Potato));
                    Host.Step(3, Dt);
                    break;
                default:
                    Host.Step(5, Dt);
                    break;
            }
        }
        return seen;
    }

    private static string GuideName(TutorialGuide guide)
    {
        var name = guide.Object.Name;
        // Keeps what follows the marker, so "TutorialFocus_2_1" gives "2_1"; the name must contain
        // it.
        return name[(name.LastIndexOf("TutorialFocus_", StringComparison.Ordinal) + "TutorialFocus_".Length)..];
    }

    public void Tap(Tomfelly.Engine.Core.Component target)
    {
        Host.Click(target.Object.Get<UiRect>()!.ScreenCenter);
        Host.StepSeconds(0.25f, Dt);
    }

    public void Dispose() => Game.Dispose();
}
