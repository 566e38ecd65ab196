namespace Tomfelly.Engine.Ui;

/// <summary>Called by the layout pass right after its object's rect is placed, before its children are.</summary>
internal interface IUiLayoutHook
{
    void OnRectPlaced(UiRectangle rect);
}
