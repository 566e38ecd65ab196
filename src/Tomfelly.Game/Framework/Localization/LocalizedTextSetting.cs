using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>Per-language size, line spacing and fitting of its text; the first entry for the current language wins.</summary>
[ExecutionOrder(ExecutionOrder.LOCALIZED_TEXT_SETTING)]
public sealed class LocalizedTextSetting : Component
{
    public sealed class OverrideSetting
    {
        public LanguageType[] TargetLanguage { get; init; } = [];
        public bool OverwriteFontSize { get; init; }
        public int FontSize { get; init; } = 20;
        public bool OverwriteLineSpace { get; init; }
        public float LineSpace { get; init; } = 1.0f;
        public bool OverwriteBestFit { get; init; }
        public bool BestFit { get; init; }

        public bool IsMatched(LanguageType targetLanguage) => Array.IndexOf(TargetLanguage, targetLanguage) >= 0;
    }

    public OverrideSetting?[]? Settings { get; set; }

    protected override void Awake()
    {
        if (Settings == null) return;
        var language = LanguageProvider.CurrentLanguage;
        var entry = Array.Find(Settings, s => s != null && s.IsMatched(language));
        // The basic text if there is one, else the advanced one.
        TextGraphic? text = Object.Get<UiText>();
        text ??= Object.Get<UiRichText>();
        if (entry == null || text == null) return;
        if (entry.OverwriteFontSize) text.FontSize = entry.FontSize;
        if (entry.OverwriteLineSpace) text.LineSpacing = entry.LineSpace;
        if (entry.OverwriteBestFit) text.AutoSize = entry.BestFit;
    }
}
