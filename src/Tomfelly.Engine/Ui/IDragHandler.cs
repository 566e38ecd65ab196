namespace Tomfelly.Engine.Ui;

public interface IDragHandler
{
    /// <summary>Runs every frame the pointer moves while dragging. Implementing it makes the object draggable.</summary>
    void OnDrag(PointerEventData e);
}
