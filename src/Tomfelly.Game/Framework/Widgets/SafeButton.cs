/*
 * Wraps the object's Button, found or added on first use, and passes its clicks to SafeUserInput
 * together with the caller's action. Setting Interactable changes the button and its picture
 * together.
 */
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>A button whose clicks go through the shared debounce, with optional normal and disabled looks.</summary>
public sealed class SafeButton : Component
{
    private Button? _button;
    private Image? _image;

    public Sprite? NormalSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    public Action? OnClicked { get; set; }

    public Button Button => _button ??= Object.GetOrAdd<Button>();

    public bool Interactable
    {
        get => Button.Interactable;
        set
        {
            Button.Interactable = value;
            UpdateButtonImage(value);
        }
    }

    protected override void Awake() => Button.Clicked.AddListener(OnButtonClicked);

    public void UpdateButtonImage(bool interactable)
    {
        _image ??= Button.TargetGraphic as Image;
        // With a target graphic that is not an Image the field stays null, so the look is left
        // alone and the lookup repeats next time.
        if (_image == null) return;
        if (interactable && NormalSprite != null) _image.Sprite = NormalSprite;
        else if (!interactable && DisabledSprite != null) _image.Sprite = DisabledSprite;
    }

    private void OnButtonClicked() => SafeUserInput.TryClick(OnClicked);
}
