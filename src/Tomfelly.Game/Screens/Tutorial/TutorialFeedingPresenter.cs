using System.Collections;
using Nilva.Home.Unit;
using Nilva.HomeEvent;
using R3;

namespace Nilva;

/// <summary>
/// The feeding screen as the tutorial runs it: no back or photo button and no food to pick until the messages
/// have shown how; then a potato at a time until the unit's food is full, a word on hunger and foods, and a
/// guide to the back button that ends the visit. Locked foods stay locked here.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable", Justification = "Released in OnDestroy, the end of a component's life.")]
public sealed class TutorialFeedingPresenter : WindowPresenter
{
    public const FeedType DEFAULT_FEED_TYPE = FeedType.Potato;
    public const float DRAG_MESSAGE_DELAY = 4f;
    public const int FULL_FOOD = 100;
    public const string UNLOCK_TITLE_KEY = "ui_tutorial_unlock_food_title";
    public const string UNLOCK_BODY_KEY = "ui_tutorial_unlock_food_body";

    internal FeedingView? _view;
    internal FeedingScreenInput? _screenInput;

    private CompositeDisposable _disposable = new();
    private HomeUnitView? _unitView;
    private bool _full;

    public FeedingView? View => _view;
    public FeedingScreenInput? ScreenInput => _screenInput;
    public HomeUnitView? UnitView => _unitView;

    private static FeedManager? Feeds => GameService.FeedManager;

    protected override void Awake()
    {
        if (_view != null) _view.OnFeedSelected = OnFeedSelected;
    }

    protected override void OnDestroy() => _disposable.Dispose();

    /// <summary>The tutorial leads the way: the back key does nothing.</summary>
    public override void OnReceiveBackKeyEvent() { }

    public void Open(HomeUnitView targetUnitView)
    {
        _screenInput?.Initialize();
        if (_view != null)
        {
            _view.Initialize(UserData.Instance.Feed.UnLockedFeed);
            _view.UpdateBackButton(false);
            _view.UpdateCameraButton(false);
            _view.UpdateNextUnitButton(false);
            _view.IsFeedSelectable = false;
        }

        _unitView = targetUnitView;
        FeedingPresenter.StageMeal(targetUnitView);

        TutorialSteps.AfterClose(TutorialSteps.PushDialog(CanvasStack, UserTutorialData.Flag.Feeding, 1), () =>
            TutorialSteps.AfterPopped(TutorialSteps.PushGuide(CanvasStack, UserTutorialData.Flag.Feeding, 1), SpawnFirstFood));
    }

    /// <summary>An unlocked food replaces the one in hand; a locked one is only explained.</summary>
    public void OnFeedSelected(FeedType type)
    {
        if (UserData.Instance.Feed.IsUnLocked(type))
        {
            Feeds?.DeleteFeed();
            Feeds?.SpawnFeed(type);
            return;
        }
        OpenMessageBoxOkWithKey(UNLOCK_TITLE_KEY, UNLOCK_BODY_KEY, null);
    }

    /// <summary>Tests a meal on the next frame, once the window underneath has applied it to the record.</summary>
    public void OnEventFeed(FeedEaten feedEaten)
    {
        if (_full || !Object.ActiveInHierarchy) return;
        StartRoutine(CheckNextFrame());
    }

    private IEnumerator CheckNextFrame()
    {
        yield return null;
        CheckFullRecovered();
    }

    public void CheckFullRecovered()
    {
        if (_full || _unitView == null) return;
        if (_unitView.Data.CalcCurrentFood(TimeProvider.UnixTimeNow) < FULL_FOOD) return;
        _full = true;
        if (_view != null) _view.IsFeedSelectable = false;
        _disposable.Dispose();
        OpenFullMessages();
    }

    private void SpawnFirstFood()
    {
        Feeds?.DeleteFeed();
        Feeds?.SpawnFeed(DEFAULT_FEED_TYPE);
        Engine.Tweens.Delay(Object, DRAG_MESSAGE_DELAY, () =>
            TutorialSteps.AfterClose(TutorialSteps.PushDialog(CanvasStack, UserTutorialData.Flag.Feeding, 2), StartFeeding),
            ignoreTimeScale: true);
    }

    private void StartFeeding()
    {
        if (_view != null) _view.IsFeedSelectable = true;
        _disposable.Dispose();
        _disposable = new CompositeDisposable();
        GameService.EventDispatcher?.Register<FeedEaten>().Subscribe(OnEventFeed).AddTo(_disposable);
        TutorialSteps.AfterPopped(TutorialSteps.PushGuide(CanvasStack, UserTutorialData.Flag.Feeding, 1), () => OnFeedSelected(DEFAULT_FEED_TYPE));
    }

    private void OpenFullMessages()
    {
        var stack = CanvasStack;
        TutorialSteps.AfterClose(TutorialSteps.PushDialog(stack, UserTutorialData.Flag.Feeding, 3), () =>
        {
            var foods = TutorialSteps.PushGuide(stack, UserTutorialData.Flag.Feeding, 2);
            var words = TutorialSteps.PushDialog(stack, UserTutorialData.Flag.Feeding, 4);
            words?.HideBackgroundOverlay();
            TutorialSteps.AfterClose(words, () =>
            {
                UserData.Instance.Tutorial.UpdateFlag(UserTutorialData.Flag.Feeding);
                if (foods != null) stack?.Remove(foods);
                _view?.UpdateBackButton(true);
                TutorialSteps.AfterPopped(TutorialSteps.PushGuide(stack, UserTutorialData.Flag.Feeding, 3), FinishFeed);
            });
        });
    }

    private void FinishFeed()
    {
        _unitView?.ChangeDefaultState();
        Feeds?.DeleteFeed();
        RemoveFromStack();
    }
}
