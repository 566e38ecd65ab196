namespace Tomfelly.Engine.Ui;

public interface IBeginDragHandler
{
    /// <summary>Runs once the pointer has moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData e);
}
