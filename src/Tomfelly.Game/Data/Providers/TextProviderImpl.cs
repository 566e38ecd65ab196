namespace Nilva;

/// <summary>Texts of the current language from the localized text table; a missing key shows itself.</summary>
public sealed class TextProviderImpl : ITextProvider
{
    public string FindText(string textKey) => MasterData.StringMaster.FindText(textKey);

    public bool Exists(string textKey) => MasterData.StringMaster.Exists(textKey);
}
