namespace Tomfelly.Engine.Ui;

/// <summary>A widget that takes the keyboard while selected (input fields).</summary>
public interface ISelectableWidget
{
    void OnSelect();
    void OnDeselect();
}
