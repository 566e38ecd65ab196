/*
 * Forwards two font questions to one swappable provider: FontSettingCache uses the first to choose
 * a resource path, and LocalizedText uses both before replacing a basic text's font.
 */
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>Whether a language needs a font of its own and which, answered by the registered provider.</summary>
public static class FontSettingProvider
{
    private static IFontSettingProvider _provider = new DefaultProvider();

    static FontSettingProvider() => GameEngine.StaticsReset += static () => _provider = new DefaultProvider();

    public static bool NeedCustomFont(LanguageType languageType) => _provider.NeedCustomFont(languageType);

    public static FontSettingAsset? FindFontAsset(LanguageType languageType) => _provider.FindFontAsset(languageType);

    public static void Register(IFontSettingProvider provider)
    {
        _provider = provider;
        ProviderRegistrations.Registered(provider);
    }

    /// <summary>
    /// Answers until Register is called and again after a statics reset; with no custom fonts,
    /// FontSettingCache loads the main fallback for any language.
    /// </summary>
    private sealed class DefaultProvider : IFontSettingProvider
    {
        public bool NeedCustomFont(LanguageType languageType) => false;

        public FontSettingAsset? FindFontAsset(LanguageType languageType) => null;
    }
}
