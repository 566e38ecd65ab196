namespace Tomfelly.Engine.Ui;

public interface IScrollHandler
{
    /// <summary>Runs when the wheel turns over the object.</summary>
    void OnScroll(PointerEventData e);
}
