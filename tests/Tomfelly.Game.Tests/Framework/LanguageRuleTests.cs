/*
 * Pins the rules that tie LanguageType values to language codes, device languages, fonts and the
 * visibility of filtered objects. The conversions are checked by tables of inputs and results. The
 * font and filter tests run inside a headless engine and go through static state, FontSettingCache
 * and LanguageProvider, so each sets the language it needs before it reads anything back.
 */
using Nilva.Content;
using Nilva.Tests.Support;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Nilva.Tests.Framework;

public sealed class LanguageRuleTests
{
    /// <summary>
    /// The casts 13 and -1 lie just past the two ends of the valid range, so a conversion that
    /// indexes by the number must check both bounds instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.None, "none")]
    [InlineData((LanguageType)13, "none")]
    [InlineData((LanguageType)(-1), "none")]
    [InlineData(LanguageType.English, "en")]
    [InlineData(LanguageType.ChineseTraditional, "zh-tc")]
    [InlineData(LanguageType.ChineseSimplified, "zh-sc")]
    [InlineData(LanguageType.Indonesian, "id")]
    public void Types_1_to_12_have_codes_and_every_other_value_is_none(LanguageType type, string code) =>
        Assert.Equal(code, Language.ToLanguageCode(type));

    [Theory]
    [InlineData("ja", LanguageType.Japanese)]
    [InlineData("zh-tc", LanguageType.ChineseTraditional)]
    [InlineData("id", LanguageType.Indonesian)]
    [InlineData("JA", LanguageType.English)] // the match is exact, so another case is no code
    [InlineData("Zh-TC", LanguageType.English)]
    [InlineData("EN", LanguageType.English)]
    [InlineData("none", LanguageType.English)]
    [InlineData("", LanguageType.English)]
    [InlineData(null, LanguageType.English)]
    [InlineData("ja-JP", LanguageType.English)]
    public void Codes_read_back_exactly_and_anything_else_is_english(string? code, LanguageType type) =>
        Assert.Equal(type, Language.ToLanguageType(code));

    [Fact]
    public void Every_code_reads_back_as_its_own_type()
    {
        // The loop walks the numeric values from English up to Indonesian, so a type numbered
        // outside that span would go untested until the bounds move.
        for (var t = LanguageType.English; t <= LanguageType.Indonesian; t++)
            Assert.Equal(t, Language.ToLanguageType(Language.ToLanguageCode(t)));
    }

    [Theory]
    [InlineData("en-GB", LanguageType.English)]
    [InlineData("ja-JP", LanguageType.Japanese)]
    [InlineData("zh", LanguageType.ChineseSimplified)] // Chinese without a script
    [InlineData("zh-Hans", LanguageType.ChineseSimplified)]
    [InlineData("zh-CN", LanguageType.ChineseSimplified)]
    [InlineData("zh-Hant", LanguageType.ChineseTraditional)]
    [InlineData("zh-TW", LanguageType.ChineseTraditional)]
    [InlineData("zh-HK", LanguageType.ChineseTraditional)]
    [InlineData("ko-KR", LanguageType.Korean)]
    [InlineData("de-AT", LanguageType.German)]
    [InlineData("fr-CA", LanguageType.French)]
    [InlineData("it-IT", LanguageType.Italian)]
    [InlineData("pt-BR", LanguageType.Portuguese)]
    [InlineData("es-MX", LanguageType.Spanish)]
    [InlineData("ru-RU", LanguageType.Russian)]
    [InlineData("id-ID", LanguageType.Indonesian)]
    [InlineData("nl-NL", LanguageType.Italian)] // not in the map: the fallback asked for
    [InlineData("", LanguageType.Italian)]
    public void The_device_language_maps_to_a_type_or_to_the_fallback(string device, LanguageType type)
    {
        using var _ = new DeviceLanguage(device);
        // Italian is passed because it is an unlikely built-in default: the nl-NL and empty rows
        // pass only when the argument itself comes back. A version that fell back to English would
        // fail there.
        Assert.Equal(type, Language.FromSystemLanguage(LanguageType.Italian));
    }

    [Fact]
    public void Each_language_change_replaces_the_single_fallback_of_the_default_font()
    {
        using var game = new TestGame();
        GameContent.Install(game.Host.Engine);
        FontSettingCache.Initialize(LanguageType.Japanese);
        // Kept for comparison in the loop: a language without a font of its own must give back
        // this very setting, as English does.
        var main = FontSettingCache.GetOrLoadFromCache(LanguageType.Japanese)!;
        LanguageType[] changes = [LanguageType.Korean, LanguageType.ChineseTraditional, LanguageType.English, LanguageType.ChineseSimplified, LanguageType.Korean];
        foreach (var language in changes)
        {
            var current = FontSettingCache.GetOrLoadFromCache(language)!;
            Assert.Equal(language, FontSettingCache.CurrentLanguage);
            // The list must hold exactly the current font, so a change that added its font without
            // removing the previous one would fail on the second pass, when Korean gives way to
            // Traditional Chinese. Korean comes round again at the end to cover a return to a
            // language used before.
            Assert.Equal([current.FontAsset], FontSettingCache.Default!.FontAsset.Fallbacks);
            Assert.Equal(language == LanguageType.English, current == main); // only Chinese and Korean have their own
        }
        // Asking again for the language held keeps the same setting and the same single fallback.
        var held = FontSettingCache.GetOrLoadFromCache(LanguageType.Korean);
        Assert.Same(held, FontSettingCache.GetOrLoadFromCache(LanguageType.Korean));
        Assert.Single(FontSettingCache.Default!.FontAsset.Fallbacks);
    }

    /// <summary>
    /// The provider below is fixed to Japanese, so the English rows are mismatches and the Japanese
    /// ones match. The last row shows that Deactivate does nothing to an object whose language
    /// matches.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.English, LanguageFilter.MismatchedBehaviour.Keep, true)]
    [InlineData(LanguageType.English, LanguageFilter.MismatchedBehaviour.Deactivate, false)]
    [InlineData(LanguageType.Japanese, LanguageFilter.MismatchedBehaviour.Keep, true)]
    [InlineData(LanguageType.Japanese, LanguageFilter.MismatchedBehaviour.Deactivate, true)]
    public void A_filter_shows_its_language_and_hides_another_only_when_told_to(LanguageType target,
        LanguageFilter.MismatchedBehaviour mismatched, bool active)
    {
        using var host = new HeadlessHost();
        // Registered before the template is instantiated, because the filter decides during
        // instantiation: the result is read with no frame stepped in between.
        LanguageProvider.Register(new FixedLanguage(LanguageType.Japanese));
        var tree = new Tomfelly.Engine.Resources.Template("Filtered", root =>
        {
            var filter = new SceneObject("Filtered", root).Add<LanguageFilter>();
            filter.TargetLanguage = target;
            filter.Mismatched = mismatched;
        }).Instantiate();
        Assert.Equal(active, tree.Find("Filtered")!.ActiveSelf);
    }
}
