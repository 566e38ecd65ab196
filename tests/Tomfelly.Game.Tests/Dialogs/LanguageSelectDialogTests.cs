/*
 * Checks which languages the selection dialog offers, in what order, and what a tap on each does.
 * Open poses as a device of a given language with a given stored setting, then shows the dialog
 * over the test scene. A tap leads to a message box: for the current language it only informs, for
 * another it asks first. Only a confirmed change reaches the setting and the save file and loads
 * the Home scene.
 */
using System.Globalization;
using Nilva.Content.Dialogs;
using Xunit;

namespace Nilva.Tests.Dialogs;

public sealed class LanguageSelectDialogTests
{
    private static (DialogFixture F, LanguageSelectDialog Dialog) Open(LanguageType stored, string device)
    {
        var f = new DialogFixture();
        // Must come after the fixture is built, because the fixture notes the culture at that
        // moment and puts it back on Dispose.
        Language.SystemCulture = CultureInfo.GetCultureInfo(device);
        // Replaces the fixed English that the fixture registered, so the stored language set below
        // takes effect.
        FrameworkContentProviders();
        UserData.Instance.Setting.SetLanguage(stored);
        MasterData.Reset();
        var dialog = f.Open<LanguageSelectDialog>(DialogPaths.LanguageSelectDialog);
        f.Settle();
        return (f, dialog);
    }

    // The game's own provider, which answers the stored language.
    private static void FrameworkContentProviders() => Content.Framework.FrameworkContent.RegisterProviders();

    /// <summary>
    /// The dialog has a fixed number of buttons and turns off those it does not need, so only the
    /// active ones count as offered.
    /// </summary>
    private static LanguageType[] Shown(LanguageSelectDialog dialog) =>
        [.. dialog.Buttons.Where(b => b.Object.ActiveSelf).Select(b => b.Language)];

    /// <summary>
    /// French is listed only because the device speaks it. A device language that is already in the
    /// list is not repeated, as with en-US. With None stored, the device language becomes the
    /// current one, so ja-JP puts Japanese first.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.Japanese, "en-US", new[] { LanguageType.Japanese, LanguageType.English })]
    [InlineData(LanguageType.Japanese, "fr-FR", new[] { LanguageType.Japanese, LanguageType.French, LanguageType.English })]
    [InlineData(LanguageType.English, "en-GB", new[] { LanguageType.English, LanguageType.Japanese })]
    [InlineData(LanguageType.None, "ja-JP", new[] { LanguageType.Japanese, LanguageType.English })]
    public void The_current_language_comes_first_then_the_device_language_then_the_rest(LanguageType stored, string device, LanguageType[] expected)
    {
        var (f, dialog) = Open(stored, device);
        using var _ = f;
        Assert.Equal(expected, Shown(dialog));
        Assert.Equal(LanguageSelectDialogTemplate.ButtonCount - expected.Length, dialog.Buttons.Count(b => !b.Object.ActiveSelf));
        // In the None row this shows that the setting itself now answers the device's language.
        Assert.Equal(expected[0], UserData.Instance.Setting.Language);
        Assert.Equal(MasterData.StringMaster.FindText("ui_language_select_button_" + Language.ToLanguageCode(expected[1])), dialog.Buttons[1].ButtonText!.text);
    }

    [Fact]
    public void Tapping_the_current_language_only_informs()
    {
        var (f, dialog) = Open(LanguageType.English, "en-US");
        using var _ = f;
        f.Click(dialog.Buttons[0].Button!);
        f.Settle();
        Assert.Equal("The game will be shown in English.", f.TopBox!.BodyLabel!.text);
        // There is nothing to decide, so the box has OK alone.
        Assert.Null(f.TopBox.CancelButton);
        f.Click(f.TopBox.OkButton!);
        f.Settle();
        Assert.Same(dialog, f.Stack.TopCanvas);
        Assert.Equal(LanguageType.English, UserData.Instance.Setting.Language);
    }

    [Fact]
    public void Confirming_the_device_language_stores_it_saves_and_reloads_home_even_when_it_is_not_offered()
    {
        var (f, dialog) = Open(LanguageType.Japanese, "fr-FR");
        using var _ = f;
        var stored = false;
        // Set only by the callback, so the check further down proves that the dialog announced the
        // change.
        dialog.OnBeforeChangeLanguage = () => stored = true;
        f.Click(dialog.Buttons[1].Button!);
        f.Settle();
        var box = f.TopBox!;
        // The French words, looked up in the Japanese table.
        Assert.Equal(MasterData.StringMaster.FindText("ui_language_select_body_fr"), box.BodyLabel!.text);
        Assert.Equal(MasterData.StringMaster.FindText("ui_language_select_ok_fr"), box.OkButtonText!.text);
        Assert.Equal(MasterData.StringMaster.FindText("ui_language_select_cancel_fr"), box.CancelButtonText!.text);
        Assert.False(box.TitleFrame!.ActiveSelf);
        f.Click(box.OkButton!);
        // The scene change takes some frames after the click, so the host runs until Home is
        // active, up to a limit.
        f.Host.RunUntil(() => f.Engine.Scenes.ActiveScene == "Home", 300);
        Assert.True(stored);
        Assert.Equal(LanguageType.French, UserData.Instance.Setting.Language);
        Assert.True(File.Exists(f.Game.MainPath));
        // The font choice has to follow the new language as well as the texts.
        Assert.Equal(LanguageType.French, FontSettingCache.CurrentLanguage);
        Assert.Equal("Home", f.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void Cancelling_the_confirmation_changes_nothing()
    {
        var (f, dialog) = Open(LanguageType.Japanese, "en-US");
        using var _ = f;
        f.Click(dialog.Buttons[1].Button!);
        f.Settle();
        f.Click(f.TopBox!.CancelButton!);
        f.Settle();
        Assert.Same(dialog, f.Stack.TopCanvas);
        Assert.Equal(LanguageType.Japanese, UserData.Instance.Setting.Language);
        // No save file exists, so neither opening the dialog nor cancelling the box writes one.
        Assert.False(File.Exists(f.Game.MainPath));
    }
}
