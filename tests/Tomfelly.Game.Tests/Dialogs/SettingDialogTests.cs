/*
 * Opens the settings dialog on a DialogFixture and follows its sliders and buttons to the audio
 * mixer, the stored record, the dialog stack and the link opener. Slider moves are heard at once
 * but reach the record and the save file only when the dialog closes. The tests share static
 * services such as UserData.Instance, AnalyticsManager.Sink and UrlOpener.Opener, so each one sets
 * what it needs before it calls Open.
 */
using Nilva.Content.Dialogs;
using Xunit;

namespace Nilva.Tests.Dialogs;

public sealed class SettingDialogTests
{
    private static SettingDialog Open(DialogFixture f)
    {
        var dialog = f.Open<SettingDialog>(DialogPaths.SettingDialog);
        dialog.Initialize();
        f.Settle();
        return dialog;
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 0.555 is 55.5 percent and is stored as 55. Values
    /// outside the slider's range are held at its ends, so 1.5 gives 100 and -0.2 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.555f, 55)]
    [InlineData(1.0f, 100)]
    [InlineData(0f, 0)]
    [InlineData(1.5f, 100)]
    [InlineData(-0.2f, 0)]
    public void A_slider_value_becomes_a_whole_percent_within_0_to_100(float value, int stored) =>
        Assert.Equal(stored, SettingPresenter.ToPercent(value));

    [Fact]
    public void Sliders_start_at_the_stored_volumes_move_the_audio_at_once_and_reach_the_record_on_close()
    {
        using var f = new DialogFixture();
        // Only the effect volume is changed, so the music slider has to show its untouched 100
        // percent as 1.
        UserData.Instance.Setting.UpdateSeVolume(40);
        var analytics = new Support.RecordingAnalytics();
        AnalyticsManager.Sink = analytics;
        // Ads have to be initialised before the dialog closes, because the last assertion expects
        // closing it to log an interstitial line.
        f.Host.RunUntil(() => AdManager.Instance!.IsInitialized, 600);
        var dialog = Open(f);
        var view = dialog.View;
        Assert.Equal(0.4f, view.SeSlider!.Value, 3);
        Assert.Equal(1f, view.BgmSlider!.Value, 3);

        view.SeSlider.Value = 0.555f;
        view.BgmSlider.Value = 0.2f;
        // The mixer already follows the slider while the record still says 40 and no save file
        // exists, which separates hearing a change from storing it.
        AudioManager.Instance!.Mixer!.GetFloat(AudioManager.SE_VOLUME, out var db);
        Assert.Equal(AudioManager.ToDecibel(0.555f), db, 3);
        Assert.Equal(40, UserData.Instance.Setting.SeVolume);
        Assert.False(File.Exists(f.Game.MainPath));

        f.Back();
        Assert.False(f.Stack.CanvasExists(dialog));
        Assert.Equal(55, UserData.Instance.Setting.SeVolume);
        Assert.Equal(20, UserData.Instance.Setting.BgmVolume);
        Assert.True(File.Exists(f.Game.MainPath));
        Assert.Contains(analytics.Lines, l => l.EndsWith(AnalyticsManager.AD_TYPE_INTERSTITIAL + "close_setting", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_button_opens_its_dialog_over_the_settings()
    {
        using var f = new DialogFixture();
        var dialog = Open(f);
        var view = dialog.View;
        // Going back has to uncover the very same settings instance, not a new one, or slider
        // moves that are not stored yet would be lost.
        foreach (var (button, type) in new (SafeButton, Type)[]
        {
            (view.LicenseButton!, typeof(LicenseDialog)),
            (view.LanguageButton!, typeof(LanguageSelectDialog)),
            (view.QualityButton!, typeof(QualitySettingDialog)),
            (view.CustomerSupportButton!, typeof(CustomerSupportDialog)),
        })
        {
            f.Click(button);
            f.Settle();
            Assert.IsType(type, f.Stack.TopCanvas);
            f.Back();
            Assert.Same(dialog, f.Stack.TopCanvas);
        }
        // No developer page is configured here: the button is greyed and does nothing.
        Assert.False(view.MoreAppsButton!.Interactable);
        f.Click(view.MoreAppsButton);
        Assert.Same(dialog, f.Stack.TopCanvas);
    }

    [Fact]
    public void More_games_opens_the_configured_developer_page()
    {
        using var f = new DialogFixture();
        // The address is set before Open because the button's state is read as soon as the dialog
        // is up.
        f.Game.Settings.Set(Constants.SETTING_DEVELOPER_URL, "https://store.example.test/dev?id=1");
        var opened = new List<Uri>();
        UrlOpener.Opener = opened.Add;
        var dialog = Open(f);
        Assert.True(dialog.View.MoreAppsButton!.Interactable);
        f.Click(dialog.View.MoreAppsButton);
        Assert.Equal([new Uri("https://store.example.test/dev?id=1")], opened);
        Assert.Same(dialog, f.Stack.TopCanvas);
    }
}
