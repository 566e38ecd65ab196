/*
 * Runs a visit to the hot spring from arrival to the return to Home. Start restores and saves the
 * units, spawns those of the current area, then takes one of two paths. With the tutorial finished
 * it wires the view's buttons and the touch input to the handlers here. Otherwise StartTutorial
 * chains delays and windows by callback, each step starting the next, until FinishTutorial records
 * the step and leaves. Both paths share the spawned list, the view and the screen input.
 */
using System.Globalization;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// The hot-spring scene: bathes every unit on arrival (cleanness back to 100, the daily friendship bonus) and
/// saves, floats the current area's units in the pool, and runs the normal controls or, during the tutorial,
/// a short scripted visit.
/// </summary>
public sealed class OnsenPresenter : ScenePresenter
{
    public const string SCENE_NAME = "Onsen";
    public const string HOME_SCENE_NAME = "Home";
    public const string BGM_PATH = "Audio/BGM/audiostock_52207";
    public const string SHARE_DIALOG_PATH = "Prefabs/UI/ShareToSnsDialog";
    public const string TUTORIAL_DIALOG_PATH = "Prefabs/UI/Tutorial/TutorialDialog";
    public const string TUTORIAL_GUIDE_PATH_FORMAT = "{0}{1}_2";
    public const string TUTORIAL_GUIDE_PATH_PREFIX = "Prefabs/UI/Tutorial/TutorialFocus_";
    public const float TUTORIAL_FIRST_DIALOG_DELAY = 4f;
    public const float TUTORIAL_SECOND_DIALOG_DELAY = 2f;

    internal CameraBrain? _worldCamera;
    internal OnsenView? _view;
    internal OnsenScreenInput? _screenInput;
    internal OnsenUnitLocation? _tutorialLocation;

    /// <summary>
    /// Filled once in Start, in the order of the area's units; the tutorial uses the first entry.
    /// </summary>
    private readonly List<OnsenUnit> _spawned = [];

    public IReadOnlyList<OnsenUnit> SpawnedUnits => _spawned;
    public OnsenView? View => _view;
    public OnsenScreenInput? ScreenInput => _screenInput;

    /// <summary>The tutorial guide that ends the visit: TutorialFocus_4_2.</summary>
    public static string TutorialGuidePath => string.Format(CultureInfo.InvariantCulture, TUTORIAL_GUIDE_PATH_FORMAT,
        TUTORIAL_GUIDE_PATH_PREFIX, (int)UserTutorialData.Flag.Onsen);

    protected override void Start()
    {
        AudioManager.Instance?.PlayBGM(BGM_PATH);
        var manager = OnsenGameService.UnitManager;
        // Given the camera before the first SpawnUnit call below.
        manager?.Initialize(_worldCamera?.Output);

        var data = UserData.Instance;
        var now = TimeProvider.UnixTimeNow;
        foreach (var unit in data.AllAreaUnits())
        {
            // The amount is what is missing: a unit now at 70 recovers 30, one at 100 recovers 0.
            unit.RecoverCleanness(100 - unit.CalcCurrentCleanness(now), now);
            unit.AddFriendshipByOnsenIfNeeded(now);
        }
        // One save after the loop covers all units, including those of other areas that are not
        // spawned here.
        data.Save(false);

        if (manager != null && data.GetCurrentArea() is { } area)
        {
            foreach (var unit in area.Units)
            {
                // Escaped units are bathed above but do not appear in the pool.
                if (unit.IsEscaped) continue;
                // A unit for which the manager returns null is left out, so the list has no null
                // entries.
                if (manager.SpawnUnit(unit) is { } spawned) _spawned.Add(spawned);
            }
        }

        if (data.Tutorial.IsFinished)
        {
            if (_view != null)
            {
                _view.OnBack = OnBack;
                _view.OnCamera = OnCamera;
            }
            if (_screenInput != null) _screenInput.OnUnitClicked = OnUnitClicked;
            AdManager.Instance?.Banner.ShowBannerIfNeeded(SCENE_NAME);
        }
        else
        {
            StartTutorial();
        }
        // Runs on both paths, after the tutorial has hidden its buttons.
        _view?.ShowUi();
    }

    protected override void OnBack()
    {
        // The back key is switched off before the ad and the scene change are requested.
        if (BackKeyEventDispatcher != null) BackKeyEventDispatcher.Enabled = false;
        AdManager.Instance?.ShowInterstitialIfNeeded(GameParams.INTERSTITIAL_AD_RATE_AT_ONSEN, AdManager.TAG_TO_HOME);
        SceneTransition.Instance?.TransitionScene(HOME_SCENE_NAME, null);
    }

    public void OnCamera()
    {
        var dialog = PushCanvasPrefab<ShareToSnsDialog>(SHARE_DIALOG_PATH);
        if (dialog != null && _worldCamera != null) dialog.Initialize(_worldCamera);
    }

    public void OnUnitClicked(UnitView view)
    {
        // The ear moves even when no unit is found for the view; only the voice needs one.
        view.Animation.SwingEar();
        var unit = OnsenGameService.UnitManager?.FindUnit(view);
        unit?.PlayVoice();
    }

    private void StartTutorial()
    {
        _view?.UpdateBackButton(false);
        _view?.UpdateCameraButton(false);
        if (BackKeyEventDispatcher != null) BackKeyEventDispatcher.Enabled = false;
        if (_screenInput != null) _screenInput.OnUnitClicked = OnUnitClicked;

        // Only the first spawned unit is moved to the prepared spot; with an empty pool the script
        // runs on without it.
        if (_spawned.Count > 0 && _tutorialLocation != null)
        {
            _tutorialLocation.Object.SetActive(true);
            _spawned[0].Transform.SetPositionAndRotation(_tutorialLocation.SamplePosition(), _tutorialLocation.SampleRotation());
        }
        // Message 2 comes 4 seconds after the start, message 3 comes 2 seconds after message 2 has
        // closed, and the guide follows the close of message 3. If both windows were missing, the
        // guide would come after about 6 seconds. The delays ignore the time scale, so slowing or
        // pausing game time does not hold them up.
        Engine.Tweens.Delay(Object, TUTORIAL_FIRST_DIALOG_DELAY, () => PushTutorialDialog(2, () =>
            Engine.Tweens.Delay(Object, TUTORIAL_SECOND_DIALOG_DELAY, () => PushTutorialDialog(3, ShowTutorialGuide), ignoreTimeScale: true)),
            ignoreTimeScale: true);
    }

    /// <summary>Shows one tutorial message window and goes on when its close animation has ended; a missing
    /// window goes on at once, so the visit can never get stuck.</summary>
    private void PushTutorialDialog(int id, Action next)
    {
        var dialog = PushCanvasPrefab<StackableCanvas>(TUTORIAL_DIALOG_PATH);
        if (dialog == null)
        {
            next();
            return;
        }
        (dialog as TutorialDialog)?.Initialize(UserTutorialData.Flag.Onsen, id);
        // The next step hangs on this callback alone, so replacing it elsewhere would break the
        // chain.
        dialog.Event.OnAfterCloseAnimation = next;
    }

    private void ShowTutorialGuide()
    {
        // Only the back button returns for the guide; the camera button is not shown again here.
        _view?.UpdateBackButton(true);
        var guide = PushCanvasPrefab<StackableCanvas>(TutorialGuidePath);
        if (guide == null)
        {
            // Without a guide the tutorial ends at once, so the player still gets back to Home.
            FinishTutorial();
            return;
        }
        guide.Event.OnAfterPoppedFromStack = FinishTutorial;
    }

    private void FinishTutorial()
    {
        // The flag is updated before Home is requested, so the next scene finds this step done.
        UserData.Instance.Tutorial.UpdateFlag(UserTutorialData.Flag.Onsen);
        if (BackKeyEventDispatcher != null) BackKeyEventDispatcher.Enabled = false;
        SceneTransition.Instance?.TransitionScene(HOME_SCENE_NAME, null);
    }
}
