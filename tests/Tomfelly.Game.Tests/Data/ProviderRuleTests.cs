/*
 * Checks the small providers that answer questions about fonts, volume and language. The font rule
 * depends on its argument alone, while the audio and language providers read the stored player
 * settings on every call, so a changed setting shows without a new provider.
 */
using Nilva.Tests.Support;
using Xunit;

namespace Nilva.Tests.Data;

public sealed class ProviderRuleTests
{
    [Theory]
    [InlineData(LanguageType.None, false)]
    [InlineData(LanguageType.English, false)]
    [InlineData(LanguageType.Japanese, false)]
    [InlineData(LanguageType.ChineseTraditional, true)]
    [InlineData(LanguageType.ChineseSimplified, true)]
    [InlineData(LanguageType.Korean, true)]
    [InlineData(LanguageType.German, false)]
    [InlineData(LanguageType.Russian, false)]
    [InlineData(LanguageType.Indonesian, false)]
    public void Only_chinese_and_korean_need_a_font_of_their_own(LanguageType language, bool custom) =>
        Assert.Equal(custom, new FontSettingProviderImpl().NeedCustomFont(language));

    /// <summary>
    /// The stored value is a percentage: 37 reads as 0.37, while 150 and -5 end at 1 and 0. The
    /// comparison allows for float rounding to five decimals.
    /// </summary>
    [Theory]
    [InlineData(100, 1f)]
    [InlineData(0, 0f)]
    [InlineData(37, 0.37f)]
    [InlineData(99, 0.99f)]
    [InlineData(150, 1f)]
    [InlineData(-5, 0f)]
    public void Stored_volumes_read_as_a_hundredth_within_0_and_1(int stored, float volume)
    {
        using var game = new TestGame();
        var setting = UserData.Instance.Setting;
        setting.UpdateBgmVolume(stored);
        setting.UpdateSeVolume(stored);
        var provider = new AudioSettingProviderImpl();
        Assert.Equal(volume, provider.BgmVolume, 5);
        Assert.Equal(volume, provider.SeVolume, 5);
        // Read at every call, not once.
        setting.UpdateSeVolume(50);
        Assert.Equal(0.5f, provider.SeVolume, 5);
    }

    /// <summary>
    /// The order is part of the check, as the lists are compared element by element. The content is
    /// installed before the list is asked for.
    /// </summary>
    [Fact]
    public void The_game_offers_japanese_then_english()
    {
        using var game = new TestGame();
        Nilva.Content.GameContent.Install(game.Host.Engine);
        Assert.Equal([LanguageType.Japanese, LanguageType.English], new LanguageProviderImpl().SupportedLanguages);
    }

    [Fact]
    public void With_no_language_stored_the_devices_is_taken_and_kept()
    {
        using var game = new TestGame();
        var setting = UserData.Instance.Setting;
        // None means that no language has been chosen, which is the one state in which the
        // device's language is consulted.
        setting.SetLanguage(LanguageType.None);
        var provider = new LanguageProviderImpl();
        // Reading CurrentLanguage has a side effect: it stores German in the settings, which is
        // why the French device below changes nothing.
        using (new DeviceLanguage("de-DE"))
            Assert.Equal(LanguageType.German, provider.CurrentLanguage);
        using (new DeviceLanguage("fr-FR"))
        {
            // Decided once per save: a later device change does not move it.
            Assert.Equal(LanguageType.German, provider.CurrentLanguage);
            Assert.Equal(LanguageType.German, setting.Language);
        }
        // An explicit choice replaces the stored language, and the same provider returns it at
        // once.
        setting.SetLanguage(LanguageType.Korean);
        Assert.Equal(LanguageType.Korean, provider.CurrentLanguage);
    }
}
