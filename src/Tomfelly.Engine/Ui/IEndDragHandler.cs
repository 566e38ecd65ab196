namespace Tomfelly.Engine.Ui;

public interface IEndDragHandler
{
    /// <summary>Runs when the pointer goes up after a drag.</summary>
    void OnEndDrag(PointerEventData e);
}
