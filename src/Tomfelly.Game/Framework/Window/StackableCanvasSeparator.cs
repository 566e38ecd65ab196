using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>A full-area target behind a window's content that takes presses and clicks and does nothing with
/// them, so nothing under the window reacts.</summary>
public sealed class StackableCanvasSeparator : RayTarget, IPointerDownHandler, IPointerClickHandler
{
    protected override void Awake()
    {
        base.Awake();
        Rect.Fill();
    }

    public void OnPointerDown(PointerEventData e) { }

    public void OnPointerClick(PointerEventData e) { }
}
