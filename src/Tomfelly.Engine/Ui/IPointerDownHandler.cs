namespace Tomfelly.Engine.Ui;

public interface IPointerDownHandler
{
    /// <summary>Runs when the pointer goes down over the object or a graphic under it.</summary>
    void OnPointerDown(PointerEventData e);
}
