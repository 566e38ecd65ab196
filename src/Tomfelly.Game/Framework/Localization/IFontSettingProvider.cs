/*
 * Answers FontSettingProvider's questions; a null font asset makes LocalizedText keep the font it
 * has.
 */
namespace Nilva;

public interface IFontSettingProvider
{
    bool NeedCustomFont(LanguageType languageType);

    FontSettingAsset? FindFontAsset(LanguageType languageType);
}
