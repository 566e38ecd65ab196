using Nilva.Serialize;

namespace Nilva;

/// <summary>The player's settings: volumes 0..100, language (0 = not chosen), graphics quality (0 = not determined).</summary>
public sealed class UserSettingData
{
    private int _seVolume;
    private int _bgmVolume;
    private int _language;
    private int _graphicsSetting;

    public UserSettingData()
    {
        _seVolume = 100;
        _bgmVolume = 100;
    }

    /// <summary>The JSON constructor: a missing volume reads as 0, not as the new-game 100.</summary>
    public UserSettingData(int seVolume, int bgmVolume, int language, int graphicsSetting)
    {
        _seVolume = seVolume;
        _bgmVolume = bgmVolume;
        _language = language;
        _graphicsSetting = graphicsSetting;
    }

    public int SeVolume => _seVolume;
    public int BgmVolume => _bgmVolume;
    public GraphicsQualityType GraphicsQualityType => (GraphicsQualityType)_graphicsSetting;

    /// <summary>The language; when none was chosen, the device's is stored first (and written with the next save).</summary>
    public LanguageType Language
    {
        get
        {
            if (_language == 0) SetSystemLanguage();
            return (LanguageType)_language;
        }
    }

    public void UpdateSeVolume(int volume) => _seVolume = volume;
    public void UpdateBgmVolume(int volume) => _bgmVolume = volume;
    public void SetLanguage(LanguageType languageType) => _language = (int)languageType;
    public void UpdateGraphicsQualitySetting(GraphicsQualityType type) => _graphicsSetting = (int)type;
    public void SetSystemLanguage() => _language = (int)Nilva.Language.FromSystemLanguage(LanguageType.English);

    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        writer.WriteRaw(stringByteKeys[0]);
        writer.WriteInt32(_seVolume);
        writer.WriteRaw(stringByteKeys[1]);
        writer.WriteInt32(_bgmVolume);
        writer.WriteRaw(stringByteKeys[2]);
        writer.WriteInt32(_language);
        writer.WriteRaw(stringByteKeys[3]);
        writer.WriteInt32(_graphicsSetting);
        writer.WriteEndObject();
    }
}
