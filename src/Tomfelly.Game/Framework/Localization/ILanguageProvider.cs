/*
 * Supplies the languages that LanguageProvider hands out, replaceable through its Register method.
 */
namespace Nilva;

public interface ILanguageProvider
{
    LanguageType CurrentLanguage { get; }

    IEnumerable<LanguageType> SupportedLanguages { get; }
}
