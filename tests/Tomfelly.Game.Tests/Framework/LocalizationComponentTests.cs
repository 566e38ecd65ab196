/*
 * Checks the components that adapt an object to the current language: its text, its text settings
 * and its visibility. Each test starts from Japanese(), registers a small template and
 * instantiates it. The component's fields are set while the template builds, and the result is
 * read straight after, without stepping a frame.
 */
using Nilva.Content;
using Nilva.Content.Framework;
using Nilva.Tests.Support;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Nilva.Tests.Framework;

public sealed class LocalizationComponentTests
{
    /// <summary>
    /// Sets up the content, then the Japanese providers, then resets the master data, so that the
    /// tables are read with the language already in place. The caller owns the returned game and
    /// disposes it.
    /// </summary>
    private static TestGame Japanese()
    {
        var game = new TestGame();
        GameContent.Install(game.Host.Engine);
        FrameworkContent.RegisterProviders(LanguageType.Japanese);
        MasterData.Reset();
        return game;
    }

    // Content sets a key before the component wakes, as a template build does.
    private static void TextObject<T>(SceneObject root, string key) where T : TextGraphic, new()
    {
        root.Add<UiRect>();
        root.Add<T>();
        root.Add<LocalizedText>().LocalizeKey = key;
    }

    [Fact]
    public void Localized_text_fills_either_renderer_from_the_current_table_and_blanks_unknown_keys()
    {
        using var game = Japanese();
        var resources = game.Host.Engine.Resources;
        resources.RegisterTemplate("Prefabs/Test/Ok", root => TextObject<UiRichText>(root, "ui_messagebox_ok"));
        resources.RegisterTemplate("Prefabs/Test/Missing", root => TextObject<UiText>(root, "no_such_key"));
        var ok = resources.Instantiate("Prefabs/Test/Ok")!;
        var missing = resources.Instantiate("Prefabs/Test/Missing")!;

        // The expected text comes from the table itself, so a reworded translation does not break
        // the test. The next check rules out a lookup that merely echoes its key.
        Assert.Equal(MasterData.StringMaster.FindText("ui_messagebox_ok"), ok.Get<UiRichText>()!.Text);
        Assert.NotEqual("ui_messagebox_ok", ok.Get<UiRichText>()!.Text);
        Assert.Equal("", missing.Get<UiText>()!.Text);
    }

    [Fact]
    public void Text_setting_applies_only_the_first_entry_for_the_language()
    {
        using var game = Japanese();
        game.Host.Engine.Resources.RegisterTemplate("Prefabs/Test/Caption", root =>
        {
            root.Add<UiRect>();
            root.Add<UiText>().FontSize = 30;
            // The walk passes over the null entry and the English one, then stops at the first
            // Japanese entry, which gives 26. The last entry matches too but is not reached, so
            // neither its size 99 nor its line space 3 shows up.
            root.Add<LocalizedTextSetting>().Settings =
            [
                null,
                new LocalizedTextSetting.OverrideSetting { TargetLanguage = [LanguageType.English], OverwriteFontSize = true, FontSize = 10 },
                new LocalizedTextSetting.OverrideSetting { TargetLanguage = [LanguageType.Japanese], OverwriteFontSize = true, FontSize = 26 },
                new LocalizedTextSetting.OverrideSetting { TargetLanguage = [LanguageType.Japanese], OverwriteFontSize = true, FontSize = 99, OverwriteLineSpace = true, LineSpace = 3 },
            ];
        });
        var text = game.Host.Engine.Resources.Instantiate<UiText>("Prefabs/Test/Caption")!;
        Assert.Equal(26, text.FontSize);
        Assert.Equal(1.2f, text.LineSpacing);
    }

    [Fact]
    public void Language_filter_hides_objects_of_other_languages()
    {
        using var game = Japanese();
        game.Host.Engine.Resources.RegisterTemplate("Prefabs/Test/Filtered", root =>
        {
            // Neither filter sets Mismatched, so this also pins the default: an object of another
            // language is deactivated.
            var en = new SceneObject("en", root);
            en.Add<LanguageFilter>().TargetLanguage = LanguageType.English;
            var ja = new SceneObject("ja", root);
            ja.Add<LanguageFilter>().TargetLanguage = LanguageType.Japanese;
        });
        var tree = game.Host.Engine.Resources.Instantiate("Prefabs/Test/Filtered")!;
        Assert.False(tree.Find("en")!.ActiveSelf);
        Assert.True(tree.Find("ja")!.ActiveSelf);
    }
}
