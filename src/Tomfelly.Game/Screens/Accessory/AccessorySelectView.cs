using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>The dressing window's widgets: the back button, the accessory-point counter and the grid.</summary>
public class AccessorySelectView : WindowViewWithSound
{
    internal SafeButton? _backButton;
    internal TextCountAnimator? _point;

    public Action? OnBack { get; set; }

    public SafeButton? BackButton => _backButton;
    public TextCountAnimator? Point => _point;

    protected override void Awake()
    {
        if (_backButton != null) _backButton.OnClicked = () => OnBack?.Invoke();
    }

    public void UpdatePoint(int point, bool animation) => _point?.UpdateText(point, animation);

    /// <summary>The unit stays in full view: the stack's dimmer behind this window is switched off.</summary>
    public void ClearBackdrop()
    {
        foreach (var child in Object.Children)
        {
            if (child.Get<StackableCanvasSeparator>() == null) continue;
            foreach (var part in child.Children) part.SetActive(false);
        }
    }
}
