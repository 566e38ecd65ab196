namespace Tomfelly.Engine.Ui;

public interface IPointerUpHandler
{
    /// <summary>Runs on the object that took the press when the pointer goes up, wherever it is.</summary>
    void OnPointerUp(PointerEventData e);
}
