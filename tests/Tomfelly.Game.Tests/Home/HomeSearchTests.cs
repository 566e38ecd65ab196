/*
 * Plays a search video from the dialog that opens on entry and follows what replaces it: the
 * unit's return, or the result with its raised chance. Each video adds 20 to the comeback
 * percentage, so the number of steps given in the set-up decides which of the two happens. Both
 * tests share WatchSearchVideo, which needs the search dialog to be on top already.
 */
using Nilva.Tests.MiniGame;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Nilva.Tests.Home;

/// <summary>What the home screen does once a search video has been watched in the runaway dialog.</summary>
public sealed class HomeSearchTests
{
    /// <summary>
    /// Waits for the dialog to open, starts the video and plays it to the end, then returns only
    /// when another canvas, or none, is on top and has settled.
    /// </summary>
    private static void WatchSearchVideo(HomeFixture home, FakeAds ads)
    {
        var dialog = Assert.IsType<FindEscapedUnitDialog>(home.Presenter.CanvasStack.TopCanvas);
        home.Host.RunUntil(() => !home.Presenter.CanvasStack.IsCanvasAnimating, 60, HomeFixture.Dt);
        home.Host.Click(dialog.AdButton!.Object);
        ads.PlayVideo(toTheEnd: true);
        home.Host.RunUntil(() => home.Presenter.CanvasStack.TopCanvas != dialog && !home.Presenter.CanvasStack.IsCanvasAnimating, 120, HomeFixture.Dt);
        home.Host.Step(2, HomeFixture.Dt);
    }

    [Fact]
    public void The_fifth_video_brings_the_unit_home_as_soon_as_its_dialog_has_closed()
    {
        FakeAds? ads = null;
        UserUnitData? away = null;
        using var home = new HomeFixture(h =>
        {
            // Built inside the callback because it needs the fixture's game and has to be there
            // before the home loads.
            ads = new FakeAds(h.Game);
            h.AddUnit("Momo");
            away = h.AddUnit("Kuro");
            away.Escape(h.Now);
            // Four steps of 20 make 80, so the one video still to come reaches 100.
            for (var i = 0; i < 4; i++) away.AddComebackPercentage();
            // Two hours since the last check, more than the hour needed for the search dialog to
            // open on entry.
            UserData.Instance.PlayData.UpdateEscapeUnitCheckTime(h.Now - 7200);
        });
        Assert.Equal(80, away!.ComebackPercentage);
        WatchSearchVideo(home, ads!);

        Assert.False(away.IsEscaped);
        Assert.Contains(home.Units.AllUnit, u => u.Data == away);
        Assert.Equal(TextProvider.Find("ui_unit_come_back_title"), home.TopBox()!.TitleLabel!.text);
    }

    [Fact]
    public void A_video_for_a_unit_still_away_shows_the_chance_climbing_and_nothing_after_it()
    {
        FakeAds? ads = null;
        UserUnitData? away = null;
        using var home = new HomeFixture(h =>
        {
            ads = new FakeAds(h.Game);
            h.AddUnit("Momo");
            away = h.AddUnit("Kuro");
            away.Escape(h.Now);
            away.AddComebackPercentage();
            UserData.Instance.PlayData.UpdateEscapeUnitCheckTime(h.Now - 7200);
        });
        WatchSearchVideo(home, ads!);

        var result = Assert.IsType<FindEscapedUnitResultDialog>(home.Presenter.CanvasStack.TopCanvas);
        // The number climbs on screen from 20 to 40, so it is read after it has had time to
        // arrive.
        home.Host.StepSeconds(1.5f);
        Assert.Equal(40, result.PercentText!.CurrentIntValue);
        Assert.True(away!.IsEscaped);

        home.Host.Click(result.CloseButton!.Object);
        home.Host.RunUntil(() => !home.Presenter.CanvasStack.HasCanvas, 120, HomeFixture.Dt);
        // Extra steps give any window that might follow the result a chance to appear.
        home.Host.Step(10, HomeFixture.Dt);
        Assert.False(home.Presenter.CanvasStack.HasCanvas);
    }
}
