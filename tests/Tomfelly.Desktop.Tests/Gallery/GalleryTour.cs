using System.Collections;
using System.Numerics;
using Nilva;
using Nilva.Content.Accessory;
using Nilva.Content.Dialogs;
using Nilva.Home.Unit;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.RaylibBackend;
using Tomfelly.Engine.Ui;

namespace Tomfelly.Desktop.Tests.Gallery;

/// <summary>
/// One play-through that passes every screen of the game: the tutorial of a new game, then a herd at home with
/// its dialogs, petting, feeding, dressing, the hot spring and a round of the mini game. Each screen is kept as
/// a picture once it has settled.
/// </summary>
internal sealed class GalleryTour(string folder, string language)
{
    /// <summary>How long a screen must stay still (no window, scene or view animating) before its picture.</summary>
    private const double SettleSeconds = 0.45;

    /// <summary>A long name, to see it fit beside the rename button.</summary>
    public const string LongName = "Pörkchen Maximiliana";

    private GameEngine _e = null!;
    private readonly List<string> _taken = [];

    public IReadOnlyList<string> Taken => _taken;

    /// <summary>Each text on screen drawn smaller than it can be read, as "picture: text (size px)", cut short or
    /// running out of its box.</summary>
    public List<string> SmallText { get; } = [];

    public const float ReadablePixels = 11f;

    public IEnumerator Run(GameEngine engine)
    {
        _e = engine;
        yield return Tutorial();
        yield return Herd();
        yield return Home();
        yield return Petting();
        yield return HotSpring();
        yield return MiniGame();
    }

    private static ScenePresenter? Scene(GameEngine e) => e.Objects.FindComponent<ScenePresenter>();

    private CanvasStack? Stack => Scene(_e)?.CanvasStack;

    private StackableCanvas? Top => Stack?.TopCanvas;

    private bool Quiet()
    {
        if (SceneTransition.Instance is { IsTransitioning: true } || _e.Objects.FindComponent<SceneLoadingView>() != null) return false;
        if (Scene(_e) is not { } scene || scene.CanvasStack.IsCanvasAnimating) return false;
        if (_e.Objects.FindComponent<HomeView>() is { IsAnimating: true }) return false;
        if (_e.Objects.FindComponent<OnsenView>() is { IsAnimating: true }) return false;
        return Top is not TutorialDialog d || d.View.IsFinishedToShowText();
    }

    private static IEnumerator Until(Func<bool> condition, string what, double seconds = 30)
    {
        var e = GameEngine.Current!;
        var end = e.Time.UnscaledTime + seconds;
        while (!condition())
        {
            if (e.Time.UnscaledTime > end) throw new TimeoutException("The gallery waited in vain for " + what + ".");
            yield return null;
        }
    }

    private IEnumerator Wait(double seconds)
    {
        var end = _e.Time.UnscaledTime + seconds;
        while (_e.Time.UnscaledTime < end) yield return null;
    }

    /// <summary>Waits for the screen to settle, then keeps it as <paramref name="name"/>.png.</summary>
    private IEnumerator Shot(string name, Func<bool>? ready = null)
    {
        var since = double.NaN;
        yield return Until(() =>
        {
            if (!Quiet() || ready?.Invoke() == false)
            {
                since = double.NaN;
                return false;
            }
            if (double.IsNaN(since)) since = _e.Time.UnscaledTime;
            return _e.Time.UnscaledTime - since >= SettleSeconds;
        }, "a still screen for " + name);
        yield return Snap(name);
    }

    private IEnumerator ShotOnce(string name)
    {
        if (!_taken.Contains(name)) yield return Shot(name);
    }

    private IEnumerator Open<T>(Action open, string what) where T : StackableCanvas
    {
        open();
        yield return Until(() => Top is T, what);
    }

    /// <summary>Opens a window, keeps its picture and leaves it with the back key.</summary>
    private IEnumerator Visit<T>(Action open, string name) where T : StackableCanvas
    {
        yield return Open<T>(open, "the window of " + name);
        yield return Shot(name);
        yield return Back();
    }

    private IEnumerator Close(StackableCanvas? window)
    {
        if (window == null) yield break;
        window.RemoveFromStack();
        yield return Until(() => window.IsDestroyed || window.Object.IsDestroyed, "the close of " + window.Object.Name);
    }

    /// <summary>The back key, pressed once the screen has settled (a window refuses to leave while the stack animates).</summary>
    private IEnumerator Back()
    {
        yield return Until(Quiet, "a still screen for the back key");
        yield return Wait(0.4);
        var top = Top;
        top?.OnReceiveBackKeyEvent();
        yield return Until(() => top == null || top.Object.IsDestroyed, "the back key on " + top?.Object.Name);
    }

    private string TutorialName => language switch
    {
        "ja" => "もも",
        "ru" => "Хрюша",
        _ => "Momo",
    };

    /// <summary>Lines further into a series that the gallery keeps too: the click asked for, and what a piglet needs to live.</summary>
    private static readonly Dictionary<(UserTutorialData.Flag Flag, int Id), int> LaterLines = new()
    {
        [(UserTutorialData.Flag.Petting, 3)] = 2,
        [(UserTutorialData.Flag.AddPoint, 2)] = 3,
    };

    /// <summary>Reads on to the <paramref name="n"/>th text of the open series and keeps it as tutorial-flag-id-n.</summary>
    private IEnumerator LaterLine(TutorialDialog dialog, int n)
    {
        var (flag, id) = dialog.Presenter.Series;
        for (var i = 1; i < n && dialog.Presenter.RemainingTextCount > 0; i++) dialog.Presenter.OnNext();
        dialog.View.ShowTextImmediately();
        yield return Shot($"tutorial-{(int)flag}-{id}-{n}");
    }

    /// <summary>The scripted first visit: every message, guide and scripted screen, read through as a quick
    /// reader would.</summary>
    private IEnumerator Tutorial()
    {
        var seen = new HashSet<StackableCanvas>();
        yield return Until(() => Scene(_e) is HomePresenter, "the home scene");
        while (!UserData.Instance.Tutorial.IsFinished || Top != null)
        {
            var top = Top;
            // A quick reader taps the typing text to see it whole.
            if (top is TutorialDialog { View: var typing } && Stack is { IsCanvasAnimating: false } && !typing.IsFinishedToShowText()) typing.ShowTextImmediately();
            if (top == null || seen.Contains(top) && top is not TutorialFeedingWindow || !Quiet())
            {
                yield return null;
                continue;
            }
            switch (top)
            {
                case TutorialDialog dialog:
                    seen.Add(top);
                    var (flag, id) = dialog.Presenter.Series;
                    yield return ShotOnce($"tutorial-{(int)flag}-{id}");
                    if (LaterLines.TryGetValue((flag, id), out var later)) yield return LaterLine(dialog, later);
                    if (!top.Object.IsDestroyed) top.RemoveFromStack();
                    break;
                case TutorialGuide guide:
                    seen.Add(top);
                    var suffix = guide.Object.Name[(guide.Object.Name.IndexOf('_') + 1)..].Replace('_', '-');
                    yield return ShotOnce("tutorial-guide-" + suffix);
                    if (!top.Object.IsDestroyed) top.RemoveFromStack();
                    break;
                case NameInputDialog naming:
                    seen.Add(top);
                    naming.InputField!.Text = TutorialName;
                    yield return ShotOnce("tutorial-naming");
                    naming.OkButton!.OnClicked!.Invoke();
                    break;
                case RewardDialog:
                    seen.Add(top);
                    yield return ShotOnce("tutorial-reward");
                    top.RemoveFromStack();
                    break;
                case TutorialFeedingWindow { View.IsFeedSelectable: true } feeding:
                    yield return ShotOnce("tutorial-feeding");
                    var unit = UserData.Instance.GetCurrentArea()!.Units[0];
                    GameService.EventDispatcher?.SendEvent(new Nilva.HomeEvent.FeedEaten(unit, 100, FeedType.Potato));
                    yield return Until(() => Top != feeding || !feeding.View.IsFeedSelectable, "the full tummy");
                    break;
                default:
                    yield return null;
                    break;
            }
        }
    }

    /// <summary>Past the tutorial: a herd of six with coins, foods and outfits, back after some hours away.</summary>
    private IEnumerator Herd()
    {
        var now = Nilva.TimeProvider.UnixTimeNow;
        var user = UserData.Instance;
        var area = user.GetCurrentArea()!;
        area.Units[0].Name = LongName;
        Creatures.HomeHerd.AddTo(now, 5, reload: false);
        user.Item.Currency.Add(12000);
        user.Item.AccessoryPoint.Add(1350);
        foreach (var food in new[] { FeedType.Tomato, FeedType.Corn, FeedType.Apple, FeedType.Pumpkin }) user.Feed.UnLockFeed(food);
        foreach (var id in new[] { 1, 9, 14 }) user.Accessory.AddAccessory(id);
        // Six hours away: the greeting offers the points gathered meanwhile.
        user.PlayData.UpdateReceivePointTime(now - (6 * 3600));
        user.Save(false);
        // A long look at the loading view between the scenes.
        SceneTransition.Instance!.MinLoadDuration = 2.5f;
        ((HomePresenter)Scene(_e)!).ReloadScene();
        yield return Until(() => _e.Objects.FindComponent<SceneLoadingView>() != null, "the loading view");
        yield return Wait(0.8);
        yield return Snap("loading");
        yield return Until(() => Scene(_e) is HomePresenter && SceneTransition.Instance is { IsTransitioning: false }, "the home scene again");
        SceneTransition.Instance!.MinLoadDuration = 0.5f;
    }

    private HomePresenter HomeScene => (HomePresenter)Scene(_e)!;

    private IEnumerator Home()
    {
        yield return Until(() => Top is PointRewardDialog, "the greeting");
        yield return Shot("welcome-back");
        var greeting = (PointRewardDialog)Top!;
        greeting.OnOkClicked();
        yield return Until(() => Top is RewardDialog, "the coins");
        yield return Shot("welcome-back-coins");
        yield return Close(Top);
        yield return Until(() => Top == null, "an empty stack");
        yield return Shot("home");

        yield return Open<SettingDialog>(HomeScene.OnConfigButton, "the settings");
        yield return Shot("settings");
        var settings = (SettingDialog)Top!;
        yield return Open<QualitySettingDialog>(() => settings.View.QualityButton!.OnClicked!.Invoke(), "the window of quality");
        yield return Shot("quality");
        ((QualitySettingDialog)Top!).OnQualityButtonClicked(GraphicsQualityType.High);
        yield return Until(() => Top is MessageBox, "the box of the high quality");
        yield return Shot("quality-high");
        yield return Back();
        yield return Back();
        yield return Visit<LanguageSelectDialog>(() => settings.View.LanguageButton!.OnClicked!.Invoke(), "language");
        yield return Visit<LicenseDialog>(() => settings.View.LicenseButton!.OnClicked!.Invoke(), "licence");
        yield return Visit<CustomerSupportDialog>(() => settings.View.CustomerSupportButton!.OnClicked!.Invoke(), "support");
        yield return Back();

        yield return Open<ShareToSnsDialog>(HomeScene.OnCameraButton, "the window of photo");
        yield return Shot("photo");
        // The notice that names the kept file, kept in a folder of the test's own.
        var bridge = PlatformUtil.Bridge;
        var pictures = Path.Combine(Path.GetTempPath(), "tomfelly-gallery-pictures-" + Guid.NewGuid().ToString("N"));
        PlatformUtil.Bridge = new DesktopPlatformBridge(pictures);
        ((ShareToSnsDialog)Top!).ShareButton!.OnClicked!();
        yield return Until(() => Top is MessageBox, "the notice of the kept picture");
        PlatformUtil.Bridge = bridge;
        yield return Shot("photo-saved");
        yield return Back();
        yield return Back();
        Directory.Delete(pictures, true);
    }

    private IEnumerator Petting()
    {
        var first = GameService.UnitManager!.AllUnit[0];
        yield return Open<PettingWindow>(() => HomeScene.OnUnitClicked(first.View), "the petting window");
        yield return Shot("petting");
        var petting = (PettingWindow)Top!;
        yield return Hands(first);

        // Friendship changes as care would change it: the heart is caught on its way, glowing.
        var heart = petting.View.FriendshipProgress!;
        if (first.Data.Friendship > 70) first.Data.ReduceFriendship(40);
        else first.Data.AddFriendship(25);
        yield return Until(() => heart.IsChanging, "the heart's change");
        yield return Wait(FriendshipProgress.GlideSeconds * 0.3);
        yield return Snap("friendship-change");
        yield return Until(() => !heart.IsChanging, "the heart's rest");

        yield return Open<NameInputDialog>(petting.Presenter.OnOpenNameInput, "the rename dialog");
        yield return Shot("naming");
        yield return Back();

        yield return Open<FeedingWindow>(petting.Presenter.OnFeedButton, "the feeding window");
        var feeding = (FeedingWindow)Top!;
        yield return Wait(0.6);
        feeding.Presenter.OnFeedSelected(FeedType.Tomato);
        yield return Wait(1.2);
        yield return Shot("feeding");
        // The head turned to the food waiting to be dragged over, once it has settled there.
        yield return Wait(2.0);
        yield return Snap("feeding-waiting");
        yield return Back();

        yield return Open<AccessorySelectWindow>(petting.Presenter.OnAccessory, "the dressing window");
        var dressing = (AccessorySelectWindow)Top!;
        dressing.Presenter.OnTryAccessory(MasterData.AccessoryMaster.Find(7)!);
        yield return Wait(0.6);
        yield return Shot("dressing");
        yield return Back();
        // Trying on leaves a question whether to keep the outfit: the answer is no.
        while (Top is MessageBox box)
        {
            (box.CancelButton ?? box.OkButton)!.OnClicked!.Invoke();
            yield return Until(() => box.Object.IsDestroyed, "the outfit question");
        }
        yield return Until(() => Top is PettingWindow, "the petting window again");
        yield return RolledOver(first);
        yield return Back();
        yield return Until(() => Top == null, "the meadow again");
        yield return Looks();
    }

    private static PointerEventData Pointer(Vector2 at)
    {
        var e = new PointerEventData();
        typeof(PointerEventData).GetProperty(nameof(PointerEventData.Position))!.SetValue(e, at);
        return e;
    }

    private Vector2 OnScreen(Vector3 world)
    {
        var p = _e.GetSystem<CameraBrain>().WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The stroking hand on the back and the poking hand on the snout of the close-up.</summary>
    private IEnumerator Hands(HomeUnitView unit)
    {
        if (_e.Objects.FindComponent<PettingScreenInput>()?.UnitHandler is not PettingUnitHandler handler) yield break;
        var body = unit.View.Object.Find("body")!.Transform;
        var back = OnScreen(body.Position + new Vector3(0, 0.1f, 0));
        handler.OnStartInput(Pointer(back));
        for (var i = 0; i < 12; i++)
        {
            handler.OnDrag(Pointer(back + new Vector2(i * 2f, 0)));
            yield return null;
        }
        yield return Wait(0.8);
        yield return Snap("petting-stroke");
        handler.OnEndInput(Pointer(back));
        var head = body.Object.Find("chest/neck/head")!.Transform;
        var snout = OnScreen(head.Position + (head.Forward * 0.15f) - (head.Up * 0.04f));
        handler.OnStartInput(Pointer(snout));
        yield return Wait(0.8);
        handler.OnClick(Pointer(snout));
        yield return Wait(0.2);
        yield return Snap("petting-poke");
        yield return Until(() => handler.Hand is not { IsPlaying: true }, "the end of the poke");
        handler.OnEndInput(Pointer(snout));
    }

    /// <summary>Stroked until it rolls over, seen in the close-up.</summary>
    private IEnumerator RolledOver(HomeUnitView unit)
    {
        while (unit.CurrentState is not UnitStateSleep)
        {
            unit.OnPetting(GameParams.Unit.PETTING_REACTION_THRESHOLD);
            yield return null;
        }
        yield return Wait(3.0);
        yield return Snap("petting-rolled-over");
    }

    /// <summary>The four body looks side by side before the home camera.</summary>
    private IEnumerator Looks()
    {
        var units = GameService.UnitManager!.AllUnit;
        var four = Enumerable.Range(1, 4).Select(id => units.FirstOrDefault(u => u.View.Look?.Id == id)).ToList();
        if (four.Any(static u => u == null)) yield break;
        var camera = _e.GetSystem<CameraBrain>();
        // The view eases back from the close-up first.
        yield return Until(() => !camera.IsBlending, "the meadow's own view");
        for (var i = 0; i < 4; i++)
        {
            // Where a ray through the lower middle of the window meets the meadow.
            var ray = camera.ScreenPointToRay(new Vector2(_e.Screen.Width * (0.14f + (0.24f * i)), _e.Screen.Height * 0.6f));
            if (ray.Direction.Y > -1e-3f) yield break;
            var at = ray.Origin + (ray.Direction * (-ray.Origin.Y / ray.Direction.Y));
            var u = four[i]!;
            u.ChangeDefaultState();
            u.View.Transform.SetPositionAndRotation(at, Tomfelly.Engine.Core.Transform.LookRotation((ray.Origin - at) with { Y = 0 }, Vector3.UnitY));
        }
        yield return Wait(1.0);
        yield return Snap("home-looks");
    }

    private IEnumerator HotSpring()
    {
        HomeScene.OnOnsenButton();
        yield return Until(() => Scene(_e) is OnsenPresenter, "the hot spring");
        // A break card may come first on the way over.
        yield return Until(() => Quiet(), "the hot spring's opening");
        while (Top != null)
        {
            yield return Back();
            yield return null;
        }
        yield return Wait(2.5);
        yield return Shot("hot-spring");
        var onsen = (OnsenPresenter)Scene(_e)!;
        // A tap on the bather nearest the camera: its ears swing and a ring spreads on the water.
        var tapped = OnsenGameService.UnitManager!.Units.OrderByDescending(b => OnScreen(b.View.Transform.Position).Y).First();
        onsen.OnUnitClicked(tapped.View);
        yield return Wait(0.35);
        yield return Snap("hot-spring-tap");
        onsen.View!.BackButton!.OnClicked!.Invoke();
        yield return Until(() => Scene(_e) is HomePresenter && Quiet(), "home from the hot spring");
        while (Top != null)
        {
            yield return Back();
            yield return null;
        }
    }

    private static MiniGamePresenter Game(GameEngine e) => e.Objects.FindComponent<MiniGamePresenter>()!;

    /// <summary>The two tiles of the first food on the board, and one tile of another food.</summary>
    private static (MiniGameTargetContainer A, MiniGameTargetContainer B, MiniGameTargetContainer Other) Pick(MiniGamePresenter p)
    {
        var tiles = p.CurrentLayout!.Containers;
        var first = tiles.First(static t => !t.IsEmpty && !t.IsShowingTarget);
        var pair = tiles.First(t => t != first && !t.IsEmpty && t.TargetType == first.TargetType);
        var other = tiles.Last(t => !t.IsEmpty && !t.IsShowingTarget && t.TargetType != first.TargetType);
        return (first, pair, other);
    }

    private IEnumerator MiniGame()
    {
        HomeScene.TransitionToMiniGame();
        yield return Until(() => Scene(_e) is MiniGamePresenter && Top is MiniGameHelpWindow, "the rules of the mini game");
        yield return Shot("minigame-rules");
        yield return Close(Top);
        yield return Shot("minigame-start");
        var p = Game(_e);
        p.View!.StartView!.StartButton!.OnClicked!.Invoke();
        yield return Until(() => p.CurrentState == MiniGamePresenter.State.Playing, "the first board");
        yield return Shot("minigame-board");

        var (a, b, _) = Pick(p);
        p.OnClicked(a);
        p.OnClicked(b);
        yield return Wait(0.25);
        yield return Snap("minigame-hit");
        yield return Wait(1.5);
        var (c, _, other) = Pick(p);
        p.OnClicked(c);
        p.OnClicked(other);
        yield return Wait(0.25);
        yield return Snap("minigame-miss");
        yield return Wait(1.5);

        // The second board is odd: one crate holds the empty plate.
        foreach (var pair in p.CurrentLayout!.Containers.GroupBy(static t => t.TargetType))
            foreach (var tile in pair) p.OnClicked(tile);
        yield return Until(() => p.CurrentLayoutIndex == 1 && p.CurrentState == MiniGamePresenter.State.Playing, "the second board");
        yield return Wait(0.6);
        p.OnClicked(p.CurrentLayout!.Containers.First(static t => t.IsEmpty));
        yield return Wait(0.9);
        yield return Snap("minigame-empty");

        p.OpenResult(false);
        yield return Until(() => Top is MiniGameClearWindow, "the result");
        var clear = (MiniGameClearWindow)Top!;
        clear.MinWaitSec = 0;
        yield return Until(() => !clear.IsRevealing, "the count of the result");
        yield return Shot("minigame-result");
        clear.OnNext();
        yield return Until(() => Top is MiniGameRewardDialog, "the score");
        yield return Shot("minigame-reward");
        ((MiniGameRewardDialog)Top!).OnOkClicked();
        yield return Until(() => Top is RewardDialog, "the present");
        yield return Shot("minigame-present");
    }

    /// <summary>A picture taken at once, for the moments that do not stand still (a hit's flash, a miss's shake).</summary>
    private void MeasureText(string name)
    {
        foreach (var text in _e.Objects.FindComponents<Tomfelly.Engine.Ui.TextGraphic>())
        {
            if (!text.IsActiveAndEnabled || string.IsNullOrWhiteSpace(text.Text) || text.Color.A < 0.5f) continue;
            // The drawn height of a unit of the text's rect: canvas scale times any scale on the way.
            var m = text.Rect.LocalToSurface;
            var px = text.Layout.FinalSize * MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
            if (px < ReadablePixels) SmallText.Add($"{name}: \"{text.Text}\" ({px:0.#} px)");
            if (text.Layout.Truncated) SmallText.Add($"{name}: \"{text.Text}\" is cut short");
            if (text.Overflow == Tomfelly.Engine.Text.TextOverflow.Overflow && text.Rect.Rect.Width > 0 && text.Layout.Width > text.Rect.Rect.Width + 2)
                SmallText.Add($"{name}: \"{text.Text}\" runs {text.Layout.Width - text.Rect.Rect.Width:0} units out of its box");
        }
    }

    private IEnumerator Snap(string name)
    {
        var device = (RaylibGraphicsDevice)_e.Graphics;
        device.RequestScreenshot(Path.Combine(folder, name + ".png"));
        _taken.Add(name);
        MeasureText(name);
        // Written at the end of this frame.
        yield return null;
        yield return Until(() => !device.ScreenshotPending, "the picture " + name);
    }
}
