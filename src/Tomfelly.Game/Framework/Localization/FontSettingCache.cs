using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// Holds the font setting of one language and makes its font the only fallback of the default font, so every
/// advanced text draws that language's glyph forms without changing its own font.
/// </summary>
public static class FontSettingCache
{
    public const string DEFAULT_PATH = "ScriptableObjects/Font/FontSettingDefault";
    public const string MAIN_FALLBACK_PATH = "ScriptableObjects/Font/FontSettingMainFallback";
    public const string LANGUAGE_PATH_PREFIX = "ScriptableObjects/Font/FontSetting_";

    private static FontSettingAsset? _default;
    private static FontSettingAsset? _currentFont;
    private static LanguageType _currentLanguage;

    static FontSettingCache() => GameEngine.StaticsReset += static () =>
    {
        _default = null;
        _currentFont = null;
        _currentLanguage = LanguageType.None;
    };

    public static FontSettingAsset? Default => _default;

    public static LanguageType CurrentLanguage => _currentLanguage;

    public static void Initialize(LanguageType languageType)
    {
        _default = Load(DEFAULT_PATH);
        _default?.FontAsset.ClearFallbacks();
        Reload(languageType);
    }

    public static void Reload(LanguageType languageType)
    {
        _currentFont = LoadFromResources(languageType);
        _currentLanguage = languageType;
        // Before Initialize there is no default font to hang the fallback on; the setting is still remembered.
        if (_default == null || _currentFont == null) return;
        _default.FontAsset.ClearFallbacks();
        if (_currentFont.FontAsset != _default.FontAsset) _default.FontAsset.AddFallback(_currentFont.FontAsset);
    }

    public static FontSettingAsset? GetOrLoadFromCache(LanguageType languageType)
    {
        if (languageType != _currentLanguage) Reload(languageType);
        return _currentFont;
    }

    public static FontSettingAsset? LoadFromResources(LanguageType languageType) =>
        Load(FontSettingProvider.NeedCustomFont(languageType)
            ? LANGUAGE_PATH_PREFIX + Language.ToLanguageCode(languageType)
            : MAIN_FALLBACK_PATH);

    private static FontSettingAsset? Load(string path)
    {
        var asset = GameEngine.Current?.Resources.Load<FontSettingAsset>(path);
        if (asset == null) EngineLog.Error("No font setting at " + path, "fonts");
        return asset;
    }
}
