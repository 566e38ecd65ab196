using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>
/// The base of every window and dialog: a canvas of its own, opened by pushing it on the scene's
/// <see cref="Nilva.CanvasStack"/> and closed by removing it. The stack runs its hooks and events in a fixed
/// order; by default the back key does nothing, animations end at once and every hook does nothing.
/// </summary>
public class StackableCanvas : Component, IBackKeyHandler, IStackableCanvasAnimation, IStackableCanvasHook
{
    private int _sortOrderOffset;
    private CanvasSubAnimation[] _subAnimations = [];
    private Canvas? _canvas;
    private UiRaycaster? _graphicRaycaster;
    private bool _raycasterLookedUp;
    private readonly StackableCanvasEvent _canvasEvent = new();

    public virtual void OnReceiveBackKeyEvent() { }

    public virtual void PlayOpenAnimation(Action? onFinished) => onFinished?.Invoke();

    public virtual void PlayCloseAnimation(Action? onFinished) => onFinished?.Invoke();

    public virtual void OnCanvasEventBeforePushToStack() { }

    public virtual void OnCanvasEventAfterPushToStack() { }

    public virtual void OnCanvasEventOpenAnimationFinished() { }

    public virtual void OnCanvasEventCloseAnimationFinished() { }

    public virtual void OnCanvasEventBeforePoppedFromStack() { }

    public virtual void OnCanvasEventAfterPoppedFromStack() { }

    public virtual void OnCanvasEventInvalidateInput() { }

    /// <summary>The stack the window is on; set by the push, cleared by the removal.</summary>
    public virtual CanvasStack? CanvasStack { get; set; }

    public Canvas Canvas => _canvas ??= Object.GetOrAdd<Canvas>();

    /// <summary>The component that lets the canvas take pointer events; may be absent.</summary>
    public UiRaycaster? GraphicRaycaster
    {
        get
        {
            if (!_raycasterLookedUp || _graphicRaycaster is { IsDestroyed: true })
            {
                _graphicRaycaster = Object.Get<UiRaycaster>();
                _raycasterLookedUp = true;
            }
            return _graphicRaycaster;
        }
    }

    public StackableCanvasEvent Event => _canvasEvent;

    public int SortingOrder => Canvas.SortingOrder;

    public int SortOrderOffset
    {
        get => _sortOrderOffset;
        set => _sortOrderOffset = value;
    }

    /// <summary>Parts of the window that animate beside it, played in this order.</summary>
    public IReadOnlyList<CanvasSubAnimation> SubAnimations
    {
        get => _subAnimations;
        set => _subAnimations = [.. value];
    }

    public void RemoveFromStack() => CanvasStack?.Remove(this);

    public void UpdateSortingOrder(int sortingLayerId, int orderInLayer)
    {
        var c = Canvas;
        c.OverrideSorting = true;
        c.SortingLayerId = sortingLayerId;
        c.SortingOrder = orderInLayer;
    }

    public void PlayOpenCanvasSubAnimation()
    {
        foreach (var s in _subAnimations) s?.PlayOpenAnimation();
    }

    public void PlayCloseCanvasSubAnimation()
    {
        foreach (var s in _subAnimations) s?.PlayCloseAnimation();
    }

    public void ActivateRaycaster()
    {
        if (GraphicRaycaster is { } r) r.Enabled = true;
    }

    public void DeactivateRaycaster()
    {
        if (GraphicRaycaster is { } r) r.Enabled = false;
    }
}
