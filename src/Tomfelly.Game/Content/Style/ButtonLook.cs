/*
 * Applies a button's colours and shadow according to whether it is interactable. Awake sets the
 * button's tints once, then Refresh runs there and in each LateUpdate, touching the parts only
 * when the state flips.
 */
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Style;

/// <summary>The normal, pressed and disabled looks of a styled button: a disabled button goes flat and grey.</summary>
public sealed class ButtonLook : Component
{
    /// <summary>
    /// Null until the first Refresh, so that call always applies a look.
    /// </summary>
    private bool? _shownInteractable;

    public Button? Button { get; set; }
    public Image? Body { get; set; }
    public Image? Shadow { get; set; }
    public UiText? Label { get; set; }
    public Color Fill { get; set; }
    public Color Pressed { get; set; }
    public Color LabelColor { get; set; } = Palette.TextOnButton;

    protected override void Awake()
    {
        // The tint is pressed divided by fill per channel: green 115 over 138 gives about 0.83.
        // The 0.01 floor avoids dividing by zero.
        if (Button != null)
        {
            // Pressing tints the fill to its pressed shade.
            Button.PressedTint = new Color(Pressed.R / Math.Max(0.01f, Fill.R), Pressed.G / Math.Max(0.01f, Fill.G), Pressed.B / Math.Max(0.01f, Fill.B));
            Button.DisabledTint = Color.White;
            Button.PressedScale = Metrics.PressedScale;
        }
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var interactable = Button?.Interactable ?? true;
        // A colour assigned later shows only after the next flip.
        if (_shownInteractable == interactable) return;
        _shownInteractable = interactable;
        if (Body != null) Body.Color = interactable ? Fill : Palette.DisabledFill;
        Shadow?.Object.SetActive(interactable);
        if (Label != null) Label.Color = interactable ? LabelColor : Palette.DisabledText;
    }
}
