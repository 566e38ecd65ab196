namespace Nilva.Tests.Support;

/// <summary>One language, current and the only one supported.</summary>
internal sealed class FixedLanguage(LanguageType language) : ILanguageProvider
{
    public LanguageType CurrentLanguage => language;

    public IEnumerable<LanguageType> SupportedLanguages => [language];
}
