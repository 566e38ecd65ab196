namespace Nilva;

/// <summary>The language of the save data; the device's language is stored the first time it is asked. A
/// language given on the command line wins for that run.</summary>
public sealed class LanguageProviderImpl(LanguageType? forced = null) : ILanguageProvider
{
    private readonly LanguageType[] _supportedLanguages = [LanguageType.Japanese, LanguageType.English];

    public LanguageType CurrentLanguage => forced ?? UserData.Instance.Setting.Language;

    /// <summary>The offered languages whose text table loads (a broken table is not offered).</summary>
    public IEnumerable<LanguageType> SupportedLanguages => _supportedLanguages.Where(MasterData.IsStringMasterAvailable);
}
