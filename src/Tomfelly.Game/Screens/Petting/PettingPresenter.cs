using Nilva.Home.Unit;
using Nilva.HomeEvent;
using R3;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// The petting window's logic: aims the orbit camera at the unit, fills the gauges and follows its
/// friendship, wires the buttons, and turns every meal of the scene into the eater's saved record. After a
/// feeding visit that recovered food it may ask once for a store review.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable", Justification = "Released in OnDestroy, the end of a component's life.")]
public sealed class PettingPresenter : WindowPresenter
{
    public const string FEEDING_WINDOW_PATH = "Prefabs/UI/FeedingWindow";
    public const string ACCESSORY_WINDOW_PATH = "Prefabs/UI/AccessorySelect";
    public const string NAME_INPUT_DIALOG_PATH = "Prefabs/UI/NameInputDialog";
    public const string SHARE_DIALOG_PATH = "Prefabs/UI/ShareToSnsDialog";
    public const string NAME_INPUT_TITLE_KEY = "ui_name_input_title";
    public const string NAME_CHANGE_BUTTON_KEY = "ui_dialog_unit_name_change_button";

    internal PettingView? _view;
    internal PettingScreenInput? _screenInput;

    private bool _recovered;
    private readonly CompositeDisposable _disposable = new();
    private IDisposable? _mealSubscription;
    private HomeUnitView? _unitView;

    public Action<UnitView>? OnAnotherUnitClicked { get; set; }
    public Action? OnNextUnitSelected { get; set; }

    public PettingView? View => _view;
    public PettingScreenInput? ScreenInput => _screenInput;
    public HomeUnitView? TargetUnit => _unitView;

    /// <summary>Whether a meal since the window opened raised a food value.</summary>
    public bool Recovered => _recovered;

    private static long Now => TimeProvider.UnixTimeNow;

    public void Initialize(HomeUnitView unitView)
    {
        _unitView = unitView;
        var data = unitView.Data;
        var rig = GameService.CameraController?.ActivateFreeLookCamera(unitView.View.Object, true);
        if (_screenInput != null)
        {
            _screenInput.Attach(unitView, rig);
            _screenInput.OnAnotherUnitClicked = unit => OnAnotherUnitClicked?.Invoke(unit);
        }

        var now = Now;
        if (_view != null)
        {
            _view.ShowUnit(data, now, _disposable);

            _view.OnBack = OnReceiveBackKeyEvent;
            _view.OnFeed = OnFeedButton;
            _view.OnChangeName = OnOpenNameInput;
            _view.OnCameraClicked = OnCamera;
            _view.OnAccessoryClicked = OnAccessory;
            if (HasAnotherUnit)
            {
                _view.UpdateNextUnitButton(true);
                _view.OnNextUnit = OnNextUnit;
            }
            else
            {
                _view.UpdateNextUnitButton(false);
            }
        }

        _mealSubscription = GameService.EventDispatcher?.Register<FeedEaten>().Subscribe(OnEventFeed);
        _mealSubscription?.AddTo(_disposable);

        if (UnitVoiceCache.Find(data.VoiceId) is { } voice) AudioManager.Instance?.PlaySE(voice.Clip, voice.Pitch);
    }

    protected override void OnDestroy() => _disposable.Dispose();

    // A window on its way out must not apply a meal that the window replacing it applies too.
    public override void OnCanvasEventAfterPoppedFromStack() => _mealSubscription?.Dispose();

    public override void OnReceiveBackKeyEvent()
    {
        GameService.CameraController?.ActivateDefaultCamera();
        RemoveFromStack();
    }

    public void OnFeedButton()
    {
        if (_unitView == null) return;
        ShowButtons(false);
        var window = PushCanvasPrefab<FeedingWindow>(FEEDING_WINDOW_PATH);
        if (window == null)
        {
            ShowButtons(true);
            return;
        }
        window.Open(_unitView);
        window.Event.OnAfterPoppedFromStack = () =>
        {
            ShowButtons(true);
            AimCamera();
            OpenReviewRequestIfNeeded();
        };
        window.OnNextUnitSelected = () =>
        {
            window.Event.OnAfterPoppedFromStack = null;
            window.RemoveFromStack();
            AimCamera();
            OnNextUnitSelected?.Invoke();
        };
    }

    /// <summary>Applies a meal of any unit of the scene to its record and saves; the food gauge follows this
    /// window's unit.</summary>
    public void OnEventFeed(FeedEaten feedEaten)
    {
        var now = Now;
        var unit = feedEaten.Unit;
        if (unit == null) return;
        if (unit.EatFood(now, feedEaten.FeedType, feedEaten.Recover)) _recovered = true;
        UserData.Instance.Save(false);
        if (_unitView != null && ReferenceEquals(unit, _unitView.Data))
            _view?.FoodBar?.UpdateProgress(unit.CalcCurrentFood(now), true);
    }

    /// <summary>Asks once per save for a store review, after a visit whose meals raised a food value, from
    /// the second day of play on. Where there is no review flow the question is never asked and the flag kept.</summary>
    public bool OpenReviewRequestIfNeeded()
    {
        if (!_recovered) return false;
        var user = UserData.Instance;
        var play = user.PlayData;
        if (play.ReviewFlag1 || play.PlayDays <= 1 || user.GetTotalUnitCount() < 1) return false;
        if (!AppReviewRequest.HasReviewFlow) return false;
        if (CanvasStack is not { } stack) return false;
        play.ReviewFlag1 = true;
        user.Save(false);
        return AppReviewRequest.RequestReviewWithConfirmInternal(stack);
    }

    public void OnOpenNameInput()
    {
        if (_unitView == null) return;
        var data = _unitView.Data;
        var dialog = PushCanvasPrefab<NameInputDialog>(NAME_INPUT_DIALOG_PATH);
        if (dialog == null) return;
        dialog.Initialize(data.Name, TextProvider.Find(NAME_INPUT_TITLE_KEY), TextProvider.Find(NAME_CHANGE_BUTTON_KEY));
        dialog.OnResult = entered =>
        {
            var name = HomePresenter.NewUnitName(entered, data.Name);
            if (name == data.Name) return;
            data.Name = name;
            UserData.Instance.Save(false);
            _view?.UpdateUnitName(name);
        };
    }

    public void OnCamera()
    {
        if (Engine.FindSystem<CameraBrain>() is not { } brain) return;
        PushCanvasPrefab<ShareToSnsDialog>(SHARE_DIALOG_PATH)?.Initialize(brain);
    }

    public void OnAccessory()
    {
        if (_unitView == null) return;
        _view?.PlayCloseAnimation(null);
        var window = PushCanvasPrefab<AccessorySelectWindow>(ACCESSORY_WINDOW_PATH);
        if (window == null)
        {
            _view?.PlayOpenAnimation(null);
            return;
        }
        window.Initialize(_unitView);
        window.Event.OnAfterPoppedFromStack = () => _view?.PlayOpenAnimation(null);
    }

    public void OnNextUnit() => OnNextUnitSelected?.Invoke();

    private static bool HasAnotherUnit => UserData.Instance.GetTotalUnitCount() > 1;

    private void AimCamera()
    {
        if (_unitView != null) GameService.CameraController?.ActivateFreeLookCamera(_unitView.View.Object, false);
    }

    private void ShowButtons(bool visible)
    {
        if (_view == null) return;
        _view.UpdateCloseButton(visible);
        _view.UpdateCameraButton(visible);
        _view.UpdateFoodButton(visible);
        _view.UpdateAccessoryButton(visible);
        _view.UpdateNextUnitButton(visible && HasAnotherUnit);
        if (visible && HasAnotherUnit) _view.OnNextUnit = OnNextUnit;
    }
}
