/*
 * Gives static access to one replaceable language source, which the text, plural and filter code
 * of this namespace reads.
 */
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>The current and supported languages, answered by the registered provider.</summary>
public static class LanguageProvider
{
    /// <summary>
    /// Null until first use and after a statics reset; the default provider is then built on
    /// demand.
    /// </summary>
    private static ILanguageProvider? _provider;

    static LanguageProvider() => GameEngine.StaticsReset += static () => _provider = null;

    private static ILanguageProvider Provider => _provider ??= new DefaultProvider();

    public static LanguageType CurrentLanguage => Provider.CurrentLanguage;

    public static IEnumerable<LanguageType> SupportedLanguages => Provider.SupportedLanguages;

    public static void Register(ILanguageProvider provider)
    {
        _provider = provider;
        ProviderRegistrations.Registered(provider);
    }

    private sealed class DefaultProvider : ILanguageProvider
    {
        /// <summary>
        /// Read once at construction, so a later change to SystemCulture shows only when a new
        /// default provider is built.
        /// </summary>
        public LanguageType CurrentLanguage { get; } = Language.FromSystemLanguage(LanguageType.English);

        public IEnumerable<LanguageType> SupportedLanguages => [LanguageType.Japanese];
    }
}
