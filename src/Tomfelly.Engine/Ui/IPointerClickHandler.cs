namespace Tomfelly.Engine.Ui;

public interface IPointerClickHandler
{
    /// <summary>Runs when the pointer went down and up over the same object, and no other object took a drag in between.</summary>
    void OnPointerClick(PointerEventData e);
}
