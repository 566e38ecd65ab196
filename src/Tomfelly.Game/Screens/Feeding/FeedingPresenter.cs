using System.Globalization;
using Nilva.Home.Unit;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// Feeding one unit: turns it to the camera to eat, spawns the food the player picks, sells locked foods for
/// coins and, when the player leaves, shows an advert once enough food has been eaten across visits. The
/// meals themselves are applied to the unit's record by the window underneath.
/// </summary>
public sealed class FeedingPresenter : WindowPresenter
{
    public const string UNLOCK_SE = "Audio/SE/MUSIC_EFFECTS/Solo_EPiano/MUSIC_EFFECT_Solo_EPiano_Positive_11_stereo";
    public const string ERROR_SE = "Audio/SE/USER_INTERFACES/Errors/UI_Error_Orchestral_Brass_stereo";
    public const string SHARE_DIALOG_PATH = "Prefabs/UI/ShareToSnsDialog";
    public const string FOOD_NAME_KEY_PREFIX = "food_name_";
    public const string UNLOCK_TITLE_KEY = "ui_unlock_food_title";
    public const string UNLOCK_BODY_KEY = "ui_unlock_food_body";
    public const string UNLOCK_FREE_BODY_KEY = "ui_unlock_food_body_free";
    public const string UNLOCK_YES_KEY = "ui_unlock_food_yes";
    public const string NO_POINT_KEY = "ui_error_no_point";
    public const float ROTATE_TO_CAMERA_THRESHOLD = UnitStateRotateToCamera.SHOULD_ROTATE_TO_CAMERA_THRESHOLD;

    private static int s_adAccumulatedRecoveredValue;
    private static long s_adOpenedAt;

    internal FeedingView? _view;
    internal FeedingScreenInput? _screenInput;

    private int _foodAtOpened;
    private HomeUnitView? _unitView;
    private bool _finished;

    static FeedingPresenter() => GameEngine.StaticsReset += static () =>
    {
        s_adAccumulatedRecoveredValue = 0;
        s_adOpenedAt = 0;
    };

    public Action? OnNextUnitSelected { get; set; }

    /// <summary>Food recovered in feeding visits since the last feeding advert, across the process.</summary>
    public static int AdAccumulatedRecoveredValue => s_adAccumulatedRecoveredValue;

    /// <summary>When the last feeding advert was asked for (Unix seconds; 0 before the first).</summary>
    public static long AdOpenedAt => s_adOpenedAt;

    public FeedingView? View => _view;
    public FeedingScreenInput? ScreenInput => _screenInput;
    public HomeUnitView? UnitView => _unitView;
    public int FoodAtOpened => _foodAtOpened;

    private static FeedManager? Feeds => GameService.FeedManager;

    protected override void Awake()
    {
        if (_view == null) return;
        _view.OnBack = OnReceiveBackKeyEvent;
        _view.OnFeedSelected = OnFeedSelected;
        _view.OnCameraClicked = OnCamera;
    }

    public void Open(HomeUnitView targetUnitView)
    {
        _screenInput?.Initialize();
        var user = UserData.Instance;
        _view?.Initialize(user.Feed.UnLockedFeed);
        if (_view != null)
        {
            var hasOthers = (user.GetCurrentArea()?.UnitCount ?? 0) >= 2;
            _view.UpdateNextUnitButton(hasOthers);
            _view.OnNextUnitClicked = hasOthers ? OnNextUnit : null;
        }

        _unitView = targetUnitView;
        _foodAtOpened = targetUnitView.Data.CalcCurrentFood(TimeProvider.UnixTimeNow);
        StageMeal(targetUnitView);
    }

    /// <summary>Puts the food plane and the feeding camera before the unit, which eats at once when it already
    /// faces the camera and turns to it first otherwise.</summary>
    public static void StageMeal(HomeUnitView unitView)
    {
        var body = unitView.View;
        Feeds?.RepositionFeedPlane(body);
        var cameras = GameService.CameraController;
        cameras?.ActivateFeedCamera(body.Object);

        var cache = unitView.StateCache;
        var camera = cameras?.WorldCamera;
        // Without a camera there is nothing to turn to.
        if (camera == null || body.CalcAngleToCamera(camera.Transform) < ROTATE_TO_CAMERA_THRESHOLD)
            unitView.ChangeState(cache.GetOrCreateEating(unitView));
        else
            unitView.ChangeState(cache.GetOrCreateRotateToCamera(unitView));
    }

    public override void OnReceiveBackKeyEvent() => FinishFeed(true);

    public void OnFeedSelected(FeedType type)
    {
        var feed = UserData.Instance.Feed;
        if (feed.IsUnLocked(type))
        {
            Feeds?.DeleteFeed();
            Feeds?.SpawnFeed(type);
            return;
        }
        var cost = feed.CalcNextUnlockCost();
        var body = cost == 0
            ? string.Format(CultureInfo.InvariantCulture, TextProvider.Find(UNLOCK_FREE_BODY_KEY), TextProvider.Find(FoodNameKey(type)))
            : string.Format(CultureInfo.InvariantCulture, PluralText.Select(TextProvider.Find(UNLOCK_BODY_KEY), cost),
                TextProvider.Find(FoodNameKey(type)), cost.ToString(CultureInfo.InvariantCulture));
        OpenMessageBoxOkCancel(TextProvider.Find(UNLOCK_TITLE_KEY), body, TextProvider.Find(UNLOCK_YES_KEY),
            TextProvider.Find(TextKey.UI_MESSAGE_BOX_CANCEL), () => OnUnLockFood(type), null);
    }

    public void OnUnLockFood(FeedType type)
    {
        var user = UserData.Instance;
        // A second box for the same food must not take the price again.
        if (user.Feed.IsUnLocked(type))
        {
            _view?.UnlockFeed(type);
            return;
        }
        var price = user.Feed.CalcNextUnlockCost();
        var currency = user.Item.Currency;
        if (!currency.HasCount(price))
        {
            OpenMessageBoxOkWithKey("", NO_POINT_KEY, null);
            AudioManager.Instance?.PlaySE(ERROR_SE, 1f);
            return;
        }
        currency.Consume(price);
        user.Feed.UnLockFeed(type);
        user.Save(false);
        _view?.UnlockFeed(type);
        AudioManager.Instance?.PlaySE(UNLOCK_SE, 1f);
        AnalyticsManager.SendPurchaseFood((int)type);
    }

    public void OnCamera()
    {
        if (Engine.FindSystem<Tomfelly.Engine.Cameras.CameraBrain>() is not { } brain) return;
        PushCanvasPrefab<ShareToSnsDialog>(SHARE_DIALOG_PATH)?.Initialize(brain);
    }

    /// <summary>Ends the visit: the advert rule, the unit back to being petted, the food gone, then (when asked)
    /// the window off the stack. A second call only removes the window, so a visit is counted once.</summary>
    public void FinishFeed(bool removeFromStack)
    {
        if (!_finished)
        {
            _finished = true;
            ShowInterstitialAdIfNeeded();
            _unitView?.ChangePettingState();
            Feeds?.DeleteFeed();
        }
        if (removeFromStack) RemoveFromStack();
    }

    public void ShowInterstitialAdIfNeeded()
    {
        if (_unitView == null) return;
        var now = TimeProvider.UnixTimeNow;
        var gain = _unitView.Data.CalcCurrentFood(now) - _foodAtOpened;
        if (gain <= 0) return;
        s_adAccumulatedRecoveredValue += gain;
        if (s_adAccumulatedRecoveredValue < RemoteConfig.FOOD_RECOVER_AD_THRESHOLD) return;
        if (now - s_adOpenedAt < RemoteConfig.FOOD_RECOVER_AD_INTERVAL) return;
        s_adOpenedAt = now;
        s_adAccumulatedRecoveredValue = 0;
        AdManager.Instance?.ShowInterstitial(AdManager.TAG_FEED);
    }

    public static string FoodNameKey(FeedType type) => FOOD_NAME_KEY_PREFIX + ((int)type).ToString(CultureInfo.InvariantCulture);

    private void OnNextUnit()
    {
        FinishFeed(false);
        OnNextUnitSelected?.Invoke();
    }
}
