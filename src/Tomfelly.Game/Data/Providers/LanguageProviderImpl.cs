namespace Nilva;

/// <summary>The language of the save data; the device's language is stored the first time it is asked.</summary>
public sealed class LanguageProviderImpl : ILanguageProvider
{
    private readonly LanguageType[] _supportedLanguages = [LanguageType.Japanese, LanguageType.English];

    public LanguageType CurrentLanguage => UserData.Instance.Setting.Language;

    public IEnumerable<LanguageType> SupportedLanguages => _supportedLanguages;
}
