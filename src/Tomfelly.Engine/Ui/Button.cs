using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Ui;

/// <summary>Raises <see cref="Clicked"/> (listeners in the order added) on a click while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent Clicked { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        Clicked.Invoke();
    }
}
