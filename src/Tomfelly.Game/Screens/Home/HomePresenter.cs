/*
 * Runs the home scene from Start: the login and the removal of dead units come first, then the
 * herd and the view are set up from what is left. With the tutorial finished, the button actions
 * and the greeting chain follow at once; otherwise the tutorial runs and registers the actions at
 * its end. From then on taps and buttons lead to petting, buying or another scene, with windows
 * checked against the CanvasStack and changes written to UserData.Instance. OnDestroy ends the
 * currency subscription and the tracking routine.
 */
using System.Collections;
using System.Globalization;
using R3;
using Nilva.Home.Unit;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;

namespace Nilva;

/// <summary>
/// The hub scene: settles the time the player was away, places the herd, shows the home screen and runs the
/// boxes that greet the player, then owns the home buttons, the adoption of new units and the way into
/// petting a tapped unit. The back key asks before quitting.
/// </summary>
public sealed partial class HomePresenter : ScenePresenter
{
    public const string SCENE_NAME = "Home";
    public const string ONSEN_SCENE_NAME = "Onsen";
    public const string MINI_GAME_SCENE_NAME = "MiniGame";
    public const string BGM = "Audio/BGM/audiostock_50532";
    public const string NEGATIVE_SE = "Audio/SE/MUSIC_EFFECTS/MUSIC_EFFECT_Piano_Negative_stereo";
    public const string COME_BACK_SE = "Audio/SE/MUSIC_EFFECTS/MUSIC_EFFECT_Platform_Positive_03b_Fast_stereo";
    public const string NEW_UNIT_SE = "Audio/SE/PUZZLES/PUZZLE_Success_Keys_Four_Note_Fast_Wet_Delay_stereo";
    public const string ERROR_SE = "Audio/SE/USER_INTERFACES/Errors/UI_Error_Orchestral_Brass_stereo";
    public const string SETTING_DIALOG_PATH = "Prefabs/UI/SettingDialog";
    public const string SHARE_DIALOG_PATH = "Prefabs/UI/ShareToSnsDialog";
    public const string NAME_INPUT_DIALOG_PATH = "Prefabs/UI/NameInputDialog";
    public const string PETTING_WINDOW_PATH = "Prefabs/UI/PettingWindow";
    public const int MAX_UNIT_COUNT = 6;
    public const int ONSEN_INTERSTITIAL_RATE = 100;

    private static bool s_needCheckAppVersion = true;

    private HomeView? _view;
    private HomeScreenInput? _screenInput;
    private RoutineHandle? _appTrackingRoutine;
    private readonly CompositeDisposable _disposable = new();

    public HomeView? View { get => _view; set => _view = value; }
    public HomeScreenInput? ScreenInput { get => _screenInput; set => _screenInput = value; }

    /// <summary>Whether the latest-version check still has to run in this process.</summary>
    public static bool NeedCheckAppVersion { get => s_needCheckAppVersion; set => s_needCheckAppVersion = value; }

    private static UnitManager? Units => GameService.UnitManager;

    private static long Now => TimeProvider.UnixTimeNow;

    protected override void Start()
    {
        var user = UserData.Instance;
        user.Login(Now);
        // Dead units leave the list before Units.Initialize, so they get no body; escaped ones
        // stay in the data but are filtered out there.
        var deadUnits = user.GetCurrentArea()?.RemoveDeadUnits() ?? [];
        AudioManager.Instance?.PlayBGM(BGM);
        var area = user.GetCurrentArea();
        Units?.Initialize(area?.Units.Where(static u => !u.IsEscaped) ?? []);

        _screenInput?.Initialize(Engine.FindSystem<CameraBrain>());
        InitializeView();
        _view?.ShowUI();

        if (user.Tutorial.IsFinished)
        {
            RegisterViewEvent();
            // Just one of the two is called. The dead-unit boxes lead into the launch chain by
            // themselves, so calling both would run two rows of boxes at once.
            if (deadUnits.Count > 0) OpenDeadUnitDialog(deadUnits);
            else OpenLaunchDialogIfNeeded();
            StartAppTrackingIfNeeded();
            LocalNotificationRegistrar.Instance?.InitializeIfNeeded();
            AdManager.Instance?.Banner.ShowBannerIfNeeded(SCENE_NAME);
        }
        else
        {
            _view?.VideoRewardButton?.Object.SetActive(false);
            _view?.MiniGameButton?.Object.SetActive(false);
            OpenTutorial();
        }
    }

    protected override void OnDestroy()
    {
        // The currency lives in the user data and outlasts this scene, so a subscription left
        // behind would go on updating the old view.
        _disposable.Dispose();
        _appTrackingRoutine?.Stop();
    }

    /// <summary>
    /// Shows the present values, then follows the currency. Meant to run once per scene: each
    /// further call adds another subscription.
    /// </summary>
    public void InitializeView()
    {
        var user = UserData.Instance;
        var currency = user.Item.Currency;
        _view?.UpdatePoint(currency.Count, false);
        // Skip(1) drops the value sent on subscribing, which the line above has already shown with
        // false. A later rise from 100 to 350 coins then arrives as UpdatePoint(350, true).
        currency.ReactiveCount.Skip(1).Subscribe(n => _view?.UpdatePoint(n, true)).AddTo(_disposable);
        _view?.VideoRewardButton?.UpdateNextPlayableTime(user.VideoRewardData.NextPlayableTime);
        _view?.MiniGameButton?.UpdateNextPlayableTime(user.MiniGame.CalcNextPlayableTime());
    }

    public void OnPointChanged(int point) => _view?.UpdatePoint(point, true);

    /// <summary>
    /// Assigns each action rather than adding it, so a repeated call does not make a click fire
    /// twice.
    /// </summary>
    public void RegisterViewEvent()
    {
        if (_screenInput != null) _screenInput.OnUnitClicked = OnUnitClicked;
        SetViewEvents(OnOnsenButton, OnConfigButton, OnCameraButton, OnShopButton, OpenVideoReward, TransitionToMiniGame);
    }

    /// <summary>
    /// Silences unit taps and the six buttons; TransitionToMiniGame uses it so that none of them
    /// starts something else while the scene changes.
    /// </summary>
    public void UnRegisterViewEvent()
    {
        if (_screenInput != null) _screenInput.OnUnitClicked = null;
        SetViewEvents(null, null, null, null, null, null);
    }

    private void SetViewEvents(Action? onsen, Action? config, Action? camera, Action? shop, Action? video, Action? miniGame)
    {
        var view = _view;
        if (view == null) return;
        if (view.OnsenButton != null) view.OnsenButton.OnClicked = onsen;
        if (view.ConfigButton != null) view.ConfigButton.OnClicked = config;
        if (view.CameraButton != null) view.CameraButton.OnClicked = camera;
        if (view.ShopButton != null) view.ShopButton.OnClicked = shop;
        if (view.VideoRewardButton != null) view.VideoRewardButton.OnClicked = video;
        if (view.MiniGameButton != null) view.MiniGameButton.OnClicked = miniGame;
    }

    public void OnUnitClicked(UnitView body)
    {
        if (Units?.FindUnit(body) is { } unit) FocusOnUnit(unit);
    }

    /// <summary>The way into petting: only when no window is open.</summary>
    public void FocusOnUnit(HomeUnitView target)
    {
        if (CanvasStack.HasCanvas) return;
        _view?.HideUI();
        var window = PushCanvasPrefab<PettingWindow>(PETTING_WINDOW_PATH);
        if (window == null)
        {
            // No window means no close callback, so the UI hidden above has to be brought back
            // here.
            _view?.ShowUI();
            return;
        }
        window.Event.OnAfterCloseAnimation = () => _view?.ShowUI();
        window.OnAnotherUnitClicked = body =>
        {
            if (Units?.FindUnit(body) is { } tapped) MoveFocus(window, tapped);
        };
        window.OnNextUnitSelected = () =>
        {
            // Counted from the unit this window was opened for. MoveFocus opens a new window with
            // its own target, so repeated presses walk on through the area.
            var next = UserData.Instance.GetCurrentArea()?.GetNextUnit(target.Data);
            if (next != null && Units?.FindUnit(next) is { } nextUnit) MoveFocus(window, nextUnit);
        };
        window.Open(target);
    }

    /// <summary>Replaces one petting window by another: the home view stays hidden between them.</summary>
    private void MoveFocus(PettingWindow window, HomeUnitView next)
    {
        // The ShowUI callback is dropped first, or the UI would come back between the windows. The
        // next window waits for the pop, because FocusOnUnit returns at once while the stack holds
        // a canvas; both must be set before RemoveFromStack.
        window.Event.OnAfterCloseAnimation = null;
        window.Event.OnAfterPoppedFromStack = () => FocusOnUnit(next);
        window.RemoveFromStack();
    }

    protected override void OnBack() =>
        OpenMessageBoxOkCancelWithKey("msg_confirm", "msg_quit_app_title", Engine.RequestQuit, null);

    public void OnOnsenButton()
    {
        if (CanvasStack.HasCanvas) return;
        AdManager.Instance?.ShowInterstitialIfNeeded(ONSEN_INTERSTITIAL_RATE, AdManager.TAG_TO_ONSEN);
        SceneTransition.Instance?.TransitionScene(ONSEN_SCENE_NAME, null);
    }

    public void OnConfigButton() => PushCanvasPrefab<SettingDialog>(SETTING_DIALOG_PATH)?.Initialize();

    public void OnCameraButton()
    {
        if (Engine.FindSystem<CameraBrain>() is not { } brain) return;
        PushCanvasPrefab<ShareToSnsDialog>(SHARE_DIALOG_PATH)?.Initialize(brain);
    }

    public void TransitionToMiniGame()
    {
        if (UserData.Instance.MiniGame.CalcCurrentStamina() <= 0) return;
        // Done only after the stamina check, so a refused click leaves the buttons working.
        UnRegisterViewEvent();
        SceneTransition.Instance?.TransitionScene(MINI_GAME_SCENE_NAME, null);
    }

    public void OnShopButton()
    {
        var count = UserData.Instance.GetTotalUnitCount();
        if (count > MAX_UNIT_COUNT)
        {
            OpenMessageBoxOkWithKey("ui_can_not_buy_any_more", null);
            return;
        }
        // This price serves only the text of the box; OnBuyUnit counts and prices again when the
        // player agrees.
        var price = UserUnitData.CalcPrice(count);
        // With no unit left (after a death) the next one costs nothing, and the box says so.
        var body = price == 0 ? TextProvider.Find("ui_buy_unit_body_free") : PluralText.Format(TextProvider.Find("ui_buy_unit_body"), price);
        OpenMessageBoxOkCancel(TextProvider.Find("ui_buy_unit_title"), body, OnBuyUnit, null);
    }

    /// <summary>
    /// The second step of a purchase: it checks the funds, then asks for a name. The currency is
    /// touched only in OnResult, so a purchase that never gets a result costs nothing.
    /// </summary>
    public void OnBuyUnit()
    {
        var user = UserData.Instance;
        var count = user.GetTotalUnitCount();
        var price = UserUnitData.CalcPrice(count);
        if (!user.Item.Currency.HasCount(price))
        {
            OpenMessageBoxOkWithKey("ui_error_buy_unit", "ui_error_no_point", null);
            PlaySE(ERROR_SE);
            return;
        }
        var dialog = PushCanvasPrefab<NameInputDialog>(NAME_INPUT_DIALOG_PATH);
        if (dialog == null) return;
        var drawnName = UnitHelper.GetRandomUnitName();
        dialog.Initialize(drawnName, TextProvider.Find("ui_dialog_new_unit_name"), TextProvider.Find("ui_dialog_new_unit_button"));
        // Uses the count and price taken before the naming. Unit and payment are both in place
        // before the one save, and a missing area returns before either is touched.
        dialog.OnResult = name =>
        {
            var area = user.GetCurrentArea();
            if (area == null) return;
            var unit = area.AddNewUnit(count);
            unit.Name = NewUnitName(name, drawnName);
            user.Item.Currency.Consume(price);
            user.Save(false);
            if (Units?.SpawnUnit(unit) is { } spawned) FocusOnUnit(spawned);
            PlaySE(NEW_UNIT_SE);
            AnalyticsManager.SendPurchaseUnit(user.GetTotalUnitCount());
        };
    }

    /// <summary>A unit never goes nameless: a blank entry keeps <paramref name="kept"/>, any other is taken as typed.</summary>
    public static string NewUnitName(string? entered, string kept) =>
        string.IsNullOrWhiteSpace(entered) ? kept : entered;

    /// <summary>
    /// Start runs afresh after the reload and places the herd from the user data, leaving out a
    /// unit that has just escaped.
    /// </summary>
    public void ReloadScene() => SceneTransition.Instance?.TransitionScene(SCENE_NAME, null);

    private void StartAppTrackingIfNeeded()
    {
        if (_appTrackingRoutine is { IsDone: false } || !PlatformUtil.ShouldRequestTrackingAuthorization()) return;
        var h = StartRoutine(AppTracking());
        // The routine may finish inside StartRoutine when no wait is needed. It has then already
        // set the field to null, and storing the finished handle would undo that.
        _appTrackingRoutine = h.IsDone ? null : h;
    }

    /// <summary>
    /// Checks once a second until the platform allows the request, then makes it and ignores the
    /// answer. OnDestroy stops the wait if the scene ends first.
    /// </summary>
    private IEnumerator AppTracking()
    {
        while (!PlatformUtil.CanRequestAppTrackingAuthorization()) yield return new WaitSeconds(1f);
        PlatformUtil.RequestTrackingAuthorization(static _ => { });
        _appTrackingRoutine = null;
    }

    private static void PlaySE(string path) => AudioManager.Instance?.PlaySE(path, 1f);

    private static string Format(string key, object arg) =>
        string.Format(CultureInfo.InvariantCulture, TextProvider.Find(key), arg);
}
