namespace Nilva;

/// <summary>Chinese and Korean get fonts of their own; the other languages draw with the main fallback.</summary>
public sealed class FontSettingProviderImpl : IFontSettingProvider
{
    public bool NeedCustomFont(LanguageType languageType) =>
        languageType is LanguageType.ChineseTraditional or LanguageType.ChineseSimplified or LanguageType.Korean;

    public FontSettingAsset? FindFontAsset(LanguageType languageType) => FontSettingCache.GetOrLoadFromCache(languageType);
}
