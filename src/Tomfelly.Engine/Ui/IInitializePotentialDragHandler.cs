namespace Tomfelly.Engine.Ui;

public interface IInitializePotentialDragHandler
{
    /// <summary>Runs at the press on the object that may be dragged, before the drag threshold is crossed.</summary>
    void OnInitializePotentialDrag(PointerEventData e);
}
