namespace Nilva;

/// <summary>
/// A stacked window made of a presenter <typeparamref name="P"/> (its logic) and a view <typeparamref name="V"/>
/// (its widgets and animations) on the same object: hooks and the back key go to the presenter, animations to
/// the view.
/// </summary>
public class BaseWindow<P, V> : StackableCanvas, ICanvasOperation
    where P : WindowPresenter
    where V : WindowView
{
    private bool _enableBackByTouchOutside = true;
    private P? _presenter;
    private V? _view;

    /// <summary>Whether a click outside the content (on the view's input blocker) counts as a back press.</summary>
    public bool EnableBackByTouchOutside
    {
        get => _enableBackByTouchOutside;
        set => _enableBackByTouchOutside = value;
    }

    public P Presenter => _presenter ??= Object.Get<P>() ?? throw new InvalidOperationException($"Window '{Object.Name}' has no {typeof(P).Name}.");

    public V View => _view ??= Object.Get<V>() ?? throw new InvalidOperationException($"Window '{Object.Name}' has no {typeof(V).Name}.");

    public override void OnCanvasEventBeforePushToStack()
    {
        if (_enableBackByTouchOutside && View.InputBlocker is { } blocker) blocker.OnClicked += OnReceiveBackKeyEvent;
        Presenter.InitializePresenter(this);
        Presenter.OnCanvasEventBeforePushToStack();
    }

    public override void OnCanvasEventAfterPushToStack() => Presenter.OnCanvasEventAfterPushToStack();

    public override void OnCanvasEventOpenAnimationFinished() => Presenter.OnCanvasEventOpenAnimationFinished();

    public override void OnCanvasEventCloseAnimationFinished() => Presenter.OnCanvasEventCloseAnimationFinished();

    public override void OnCanvasEventBeforePoppedFromStack() => Presenter.OnCanvasEventBeforePoppedFromStack();

    public override void OnCanvasEventAfterPoppedFromStack() => Presenter.OnCanvasEventAfterPoppedFromStack();

    public override void OnCanvasEventInvalidateInput() => Presenter.OnCanvasEventInvalidateInput();

    public override void OnReceiveBackKeyEvent() => Presenter.OnReceiveBackKeyEvent();

    public override void PlayOpenAnimation(Action? onFinished) => View.PlayOpenAnimation(onFinished);

    public override void PlayCloseAnimation(Action? onFinished) => View.PlayCloseAnimation(onFinished);

    /// <summary>Closes <paramref name="canvas"/> when it is on this window's stack.</summary>
    public bool RemoveFromStack(StackableCanvas canvas)
    {
        var stack = CanvasStack;
        if (stack == null || !stack.CanvasExists(canvas)) return false;
        return stack.Remove(canvas);
    }

    public new bool RemoveFromStack() => RemoveFromStack(this);
}
