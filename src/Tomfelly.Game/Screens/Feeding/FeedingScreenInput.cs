using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>The touch area behind the food list: one finger drags the food. While a second finger touches,
/// presses and releases are ignored, but drags still move the food.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable", Justification = "Released in OnDestroy, the end of a component's life.")]
public sealed class FeedingScreenInput : RayTarget, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public interface IInputHandler : IDisposable
    {
        void OnStartInput(PointerEventData e);

        void OnDrag(PointerEventData e);

        void OnEndInput(PointerEventData e);
    }

    /// <summary>How many fingers are down; the desktop's mouse is one touch, tests stand in for more.</summary>
    internal Func<int> _touchCount = static () => 1;

    private FeedingInputHandlerFood? _handlerFood;
    private IInputHandler? _activeHandler;

    public IInputHandler? ActiveHandler => _activeHandler;

    /// <summary>A fresh food handler for this opening, taking the scene's camera and food slot as they are now.</summary>
    public void Initialize()
    {
        _handlerFood?.Dispose();
        _handlerFood = new FeedingInputHandlerFood(Engine);
        _activeHandler = null;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (_touchCount() > 1) return;
        _activeHandler = _handlerFood;
        _activeHandler?.OnStartInput(e);
    }

    public void OnDrag(PointerEventData e) => _activeHandler?.OnDrag(e);

    public void OnPointerUp(PointerEventData e)
    {
        if (_touchCount() > 1) return;
        _activeHandler?.OnEndInput(e);
    }

    protected override void OnDestroy()
    {
        _handlerFood?.Dispose();
        _handlerFood = null;
        _activeHandler = null;
    }
}
