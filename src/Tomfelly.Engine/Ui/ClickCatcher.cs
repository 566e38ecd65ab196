using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Ui;

/// <summary>
/// An invisible target that fills its parent and swallows presses, so nothing behind it reacts. A click
/// that was not a drag raises <see cref="Clicked"/>.
/// </summary>
public sealed class ClickCatcher : RayTarget, IPointerDownHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private bool _dragged;

    public UiEvent Clicked { get; } = new();

    protected override void Awake()
    {
        base.Awake();
        Rect.Fill();
    }

    public void OnPointerDown(PointerEventData e) => _dragged = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (!_dragged) Clicked.Invoke();
    }

    public void OnBeginDrag(PointerEventData e) => _dragged = true;

    public void OnDrag(PointerEventData e) { }

    public void OnEndDrag(PointerEventData e) { }
}
