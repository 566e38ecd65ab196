using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>Fills its text from a key once, when created; a key without a text shows nothing.</summary>
[ExecutionOrder(ExecutionOrder.LOCALIZED_TEXT)]
public sealed class LocalizedText : Component
{
    private string _localizeKey = "";

    public string LocalizeKey
    {
        get => _localizeKey;
        set => _localizeKey = value;
    }

    protected override void Awake()
    {
        var text = !string.IsNullOrEmpty(_localizeKey) && TextProvider.Exists(_localizeKey) ? TextProvider.Find(_localizeKey) : "";
        if (Object.Get<UiText>() is { } basic)
        {
            var language = LanguageProvider.CurrentLanguage;
            if (FontSettingProvider.NeedCustomFont(language) && FontSettingProvider.FindFontAsset(language) is { } setting)
                basic.Font = basic.Font.IsBold ? setting.BoldFont : setting.Font;
            basic.Text = text;
        }
        else if (Object.Get<UiRichText>() is { } rich)
        {
            // The default font's fallback already carries the language's glyphs.
            rich.Text = text;
        }
    }
}
