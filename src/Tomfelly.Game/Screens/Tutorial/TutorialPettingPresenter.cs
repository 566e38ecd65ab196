using Nilva.Home.Unit;
using Nilva.HomeEvent;
using R3;

namespace Nilva;

/// <summary>
/// The petting screen as the tutorial runs it: the unit is shown as on the real screen, but no button acts and
/// strokes are off. Two seconds in, the messages introduce the unit and its gauges, a guide points at the feed
/// button, and the scripted feeding opens; once it has left, the camera returns and this window closes.
/// Meals are applied to the unit's record as they are eaten, without a save.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable", Justification = "Released in OnDestroy, the end of a component's life.")]
public sealed class TutorialPettingPresenter : WindowPresenter
{
    public const float START_DELAY = 2f;

    internal PettingView? _view;
    internal PettingScreenInput? _screenInput;

    private readonly CompositeDisposable _disposable = new();
    private HomeUnitView? _unitView;

    public PettingView? View => _view;
    public PettingScreenInput? ScreenInput => _screenInput;

    private static long Now => TimeProvider.UnixTimeNow;

    public void Initialize(HomeUnitView unitView)
    {
        _unitView = unitView;
        var data = unitView.Data;
        var rig = GameService.CameraController?.ActivateFreeLookCamera(unitView.View.Object, false);
        if (_screenInput != null)
        {
            _screenInput.Attach(unitView, rig);
            _screenInput.IsUnitHandlerEnabled = false;
        }

        _view?.ShowUnit(data, Now, _disposable);

        GameService.EventDispatcher?.Register<FeedEaten>().Subscribe(OnEventFeed).AddTo(_disposable);
        if (UnitVoiceCache.Find(data.VoiceId) is { } voice) AudioManager.Instance?.PlaySE(voice.Clip, voice.Pitch);
        Engine.Tweens.Delay(Object, START_DELAY, OpenIntroduction, ignoreTimeScale: true);
    }

    protected override void OnDestroy() => _disposable.Dispose();

    /// <summary>The tutorial leads the way: the back key does nothing.</summary>
    public override void OnReceiveBackKeyEvent() { }

    /// <summary>Applies a meal to the eater's record; nothing is saved during the tutorial.</summary>
    public void OnEventFeed(FeedEaten feedEaten)
    {
        var unit = feedEaten.Unit;
        if (unit == null) return;
        var now = Now;
        unit.EatFood(now, feedEaten.FeedType, feedEaten.Recover);
        if (_unitView != null && ReferenceEquals(unit, _unitView.Data)) _view?.FoodBar?.UpdateProgress(unit.CalcCurrentFood(now), true);
    }

    private void OpenIntroduction() =>
        TutorialSteps.AfterClose(TutorialSteps.PushDialog(CanvasStack, UserTutorialData.Flag.Petting, 1), OpenGaugeExplanation);

    private void OpenGaugeExplanation()
    {
        var stack = CanvasStack;
        var gauges = TutorialSteps.PushGuide(stack, UserTutorialData.Flag.Petting, 1);
        var explanation = TutorialSteps.PushDialog(stack, UserTutorialData.Flag.Petting, 2);
        explanation?.HideBackgroundOverlay();
        TutorialSteps.AfterPopped(explanation, () =>
        {
            if (gauges != null) stack?.Remove(gauges);
            TutorialSteps.AfterPopped(TutorialSteps.PushDialog(stack, UserTutorialData.Flag.Petting, 3), () =>
                TutorialSteps.AfterPopped(TutorialSteps.PushGuide(stack, UserTutorialData.Flag.Petting, 2), OpenFeeding));
        });
    }

    private void OpenFeeding()
    {
        if (_view != null)
        {
            _view.UpdateCloseButton(false);
            _view.UpdateCameraButton(false);
            _view.UpdateFoodButton(false);
        }
        UserData.Instance.Tutorial.UpdateFlag(UserTutorialData.Flag.Petting);
        var window = PushCanvasPrefab<TutorialFeedingWindow>(TutorialFeedingWindow.PREFAB_PATH);
        if (window == null || _unitView == null)
        {
            CloseAfterFeeding();
            return;
        }
        window.Event.OnAfterPoppedFromStack = CloseAfterFeeding;
        window.Open(_unitView);
    }

    private void CloseAfterFeeding()
    {
        GameService.CameraController?.ActivateDefaultCamera();
        RemoveFromStack();
    }
}
