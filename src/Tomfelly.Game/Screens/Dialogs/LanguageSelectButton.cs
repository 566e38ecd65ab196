using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>One language of the language list, named in its own language.</summary>
public class LanguageSelectButton : Component
{
    public const string BUTTON_TEXT_KEY_PREFIX = "ui_language_select_button_";

    private LanguageType _language;

    public SafeButton? Button { get; set; }
    public Label? ButtonText { get; set; }

    public LanguageType Language => _language;

    public Action<LanguageType>? OnClicked { get; set; }

    /// <summary><paramref name="selecting"/> is accepted and not used.</summary>
    public void Initialize(LanguageType language, bool selecting)
    {
        _language = language;
        if (ButtonText != null) ButtonText.text = TextProvider.Find(BUTTON_TEXT_KEY_PREFIX + Nilva.Language.ToLanguageCode(language));
        if (Button != null) Button.OnClicked = () => OnClicked?.Invoke(_language);
    }
}
