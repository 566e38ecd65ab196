using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>The full-window click catcher behind a window's content: a click that was not a drag and passes
/// the shared debounce runs <see cref="OnClicked"/>.</summary>
public sealed class InputBlocker : RayTarget, IPointerDownHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private bool _isDragged;

    public Action? OnClicked { get; set; }

    public void OnPointerDown(PointerEventData e) => _isDragged = false;

    public void OnBeginDrag(PointerEventData e) => _isDragged = true;

    public void OnDrag(PointerEventData e) { }

    public void OnEndDrag(PointerEventData e) { }

    public void OnPointerClick(PointerEventData e)
    {
        if (_isDragged) return;
        SafeUserInput.TryClick(OnClicked);
    }
}
