using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>The name input for a new unit and for renaming. The entered text goes to <see cref="OnResult"/>
/// as it stands: callers decide what an empty name means.</summary>
public class NameInputDialog : DialogBoxBase
{
    public const int MAX_NAME_LENGTH = 24;

    public const string TITLE_TEXT_KEY = "ui_name_input_title";
    public const string BUTTON_TEXT_KEY = "ui_name_input_button";

    public Label? TitleLabel { get; set; }
    public InputField? InputField { get; set; }
    public SafeButton? OkButton { get; set; }

    /// <summary>May be absent from a template.</summary>
    public SafeButton? CloseButton { get; set; }

    public Label? ButtonText { get; set; }

    public Action<string>? OnResult { get; set; }

    private bool IsCloseButtonShown => CloseButton != null && CloseButton.Object.ActiveSelf;

    public void Initialize(string defaultName) =>
        Initialize(defaultName, TextProvider.Find(TITLE_TEXT_KEY), TextProvider.Find(BUTTON_TEXT_KEY));

    public void Initialize(string defaultName, string title, string buttonText)
    {
        if (TitleLabel != null) TitleLabel.text = title;
        if (ButtonText != null) ButtonText.text = buttonText;
        if (InputField != null) InputField.Validator = ValidateInput;
        if (OkButton != null) OkButton.OnClicked = OnOk;
        if (CloseButton != null) CloseButton.OnClicked = OnReceiveBackKeyEvent;
        if (InputField != null) InputField.Text = defaultName ?? "";
    }

    public void HideCloseButton() => CloseButton?.Object.SetActive(false);

    public override void OnReceiveBackKeyEvent()
    {
        // The first naming of the tutorial hides the close button: there is no way out without a name.
        if (IsCloseButtonShown) RemoveFromStack();
    }

    private void OnOk()
    {
        var text = InputField?.Text ?? "";
        RemoveFromStack();
        OnResult?.Invoke(text);
    }

    /// <summary>A character is taken only while the text is shorter than the limit; tabs and other control
    /// characters never belong in a name.</summary>
    public static char ValidateInput(string text, int index, char added)
    {
        if (text.Length >= MAX_NAME_LENGTH || char.IsControl(added)) return '\0';
        return added;
    }
}
