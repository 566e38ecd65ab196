/*
 * Holds a flag that a pointer click inverts while the control is interactable; the click goes
 * through the IsOn setter, so the checkmark is updated before ValueChanged listeners run.
 */
namespace Tomfelly.Engine.Ui;

/// <summary>An on/off switch: a click flips it; <see cref="Checkmark"/> shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    public Graphic? Checkmark { get; set; }

    public UiEvent<bool> ValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            // Assigning the current value raises no event, so a listener can write it back without
            // looping.
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            ValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Checkmark?.Object.SetActive(value);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }
}
