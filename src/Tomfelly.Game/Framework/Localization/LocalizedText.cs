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
        var ui = Object.Get<UiText>();
        if (ui == null) return;
        var language = LanguageProvider.CurrentLanguage;
        if (FontSettingProvider.NeedCustomFont(language) && FontSettingProvider.FindFontAsset(language) is { } setting)
            ui.Font = setting.Font;
        ui.Text = text;
    }
}
