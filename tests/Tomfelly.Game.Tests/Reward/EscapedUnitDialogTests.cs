/*
 * Tests the two dialogs about a runaway unit: one offers a video that raises the chance of its
 * return, the other shows the raised chance. RunAway puts an escaped unit into the current area,
 * Open shows the offer for it, and the fixture's ads play the video to its end or break it off.
 * Each outcome is then read from the dialog, the unit's ComebackPercentage, the play data and the
 * save.
 */
using Xunit;

namespace Nilva.Tests.Reward;

public sealed class EscapedUnitDialogTests
{
    private static UserUnitData RunAway(RewardFixture f)
    {
        var unit = new UserUnitData("Momo", 1, 1, UnitPersonality.Personality.Active, f.Game.Now, [], []);
        // The unit joins the area before it escapes, so it belongs to the saved data and can be
        // found again by name after a reload.
        UserData.Instance.GetCurrentArea()!.AddUnit(unit);
        unit.Escape(f.Game.Now);
        return unit;
    }

    private static FindEscapedUnitDialog Open(RewardFixture f, UserUnitData unit, bool justNow)
    {
        var dialog = f.Open<FindEscapedUnitDialog>(FindEscapedUnitDialog.PREFAB_PATH);
        dialog.Initialize(unit, justNow);
        f.Settle();
        return dialog;
    }

    [Theory]
    [InlineData(true, "A piglet ran away!", "Momo felt hungry and lonely and ran off somewhere...")]
    [InlineData(false, "Still searching", "Momo hasn't come home yet. Where could it be?")]
    public void It_names_the_unit_and_offers_twenty_points(bool justNow, string title, string body)
    {
        using var f = new RewardFixture();
        var dialog = Open(f, RunAway(f), justNow);
        Assert.Equal(title, dialog.Title!.text);
        Assert.Equal(body, dialog.Description!.text);
        Assert.Equal("Watch a video to search together and raise the chance it comes home by 20%!", dialog.AdMessage!.text);
        Assert.False(dialog.LoadingOverlay!.Object.ActiveSelf);
        // Back does not close this dialog and is not passed on to the scene either, so its count
        // stays at 0; the close button is the way out.
        f.Back();
        Assert.Same(dialog, f.Stack.TopCanvas);
        Assert.Equal(0, f.Scene.Backs);
        f.Click(dialog.CloseButton);
        Assert.False(f.Stack.HasCanvas);
        Assert.False(dialog.IsAdPlayed);
    }

    [Fact]
    public void Five_watched_videos_take_the_chance_to_one_hundred_and_each_is_saved()
    {
        using var f = new RewardFixture();
        var unit = RunAway(f);
        for (var i = 1; i <= 5; i++)
        {
            // Moving the clock on gives each round a new current time, so the check time compared
            // below cannot be left over from the round before.
            f.Game.Advance(3601);
            var dialog = Open(f, unit, justNow: i == 1);
            f.Click(dialog.AdButton);
            Assert.True(dialog.LoadingOverlay!.IsShown);
            f.Ads.PlayVideo(toTheEnd: true);
            f.Settle();
            // Success is reported by hand after the playback. A round may still add only 20, so a
            // doubled reward would show 40 instead of 20 after the first.
            dialog.OnAdSucceeded(true);
            Assert.True(dialog.IsAdPlayed);
            Assert.False(f.Stack.HasCanvas);
            Assert.False(dialog.LoadingOverlay.IsShown);
            Assert.Equal(i * 20, unit.ComebackPercentage);
            Assert.Equal(f.Game.Now, UserData.Instance.PlayData.UnitEscapeCheckTime);
        }
        // At 100 the verdict no longer depends on luck, so it can be asserted without fixing a
        // random value.
        Assert.True(unit.JudgeComeBack());
        UserData.Reload();
        Assert.Equal(100, UserData.Instance.GetCurrentArea()!.Units.Single(u => u.Name == "Momo").ComebackPercentage);
    }

    [Theory]
    [InlineData(false, null, "video_reward_error_load")]
    [InlineData(true, VideoAd.FailReason.Load, "video_reward_error_load")]
    [InlineData(true, VideoAd.FailReason.Show, "video_reward_error_play")]
    [InlineData(true, null, null)]
    public void A_refused_failed_or_unfinished_video_changes_nothing(bool started, VideoAd.FailReason? failure, string? bodyKey)
    {
        // Three outcomes share this path: ads that never started give the load error, a reported
        // failure gives the error for its reason, and a video broken off gives none. In each the
        // offer stays open with nothing saved, so the player can try again.
        using var f = new RewardFixture(adsStarted: started);
        var unit = RunAway(f);
        var checkTime = UserData.Instance.PlayData.UnitEscapeCheckTime;
        var dialog = Open(f, unit, justNow: true);
        f.Click(dialog.AdButton);
        if (failure is { } reason) dialog.OnAdFailed(reason);
        else if (started) f.Ads.PlayVideo(toTheEnd: false);
        f.Settle();
        Assert.False(dialog.LoadingOverlay!.IsShown);
        if (bodyKey != null) f.AcknowledgeError(bodyKey);
        Assert.Same(dialog, f.Stack.TopCanvas);
        Assert.Equal(0, unit.ComebackPercentage);
        Assert.Equal(checkTime, UserData.Instance.PlayData.UnitEscapeCheckTime);
        Assert.False(dialog.IsAdPlayed);
        Assert.False(f.Saved);
    }

    [Fact]
    public void The_result_climbs_from_the_old_chance_to_the_new_one_and_closes_on_back()
    {
        using var f = new RewardFixture();
        var unit = RunAway(f);
        var dialog = f.Open<FindEscapedUnitResultDialog>(FindEscapedUnitResultDialog.PREFAB_PATH);
        dialog.Initialize(unit, 0, 20);
        // After one frame the bar and the number must still be below 20; showing the final value
        // at once would fail here.
        f.Host.Step(1);
        Assert.Equal("No sign of Momo yet... but the chance it comes home went up!", dialog.Description!.text);
        Assert.True(dialog.ProgressBar!.Fill!.FillAmount < 0.2f);
        Assert.True(dialog.PercentText!.CurrentIntValue < 20);
        f.Host.StepSeconds(1.2f);
        Assert.Equal(0.2f, dialog.ProgressBar.Fill.FillAmount, 3);
        Assert.Equal("20%", dialog.PercentText.Object.Get<Tomfelly.Engine.Ui.UiText>()!.Text);
        // Unlike the offer, this dialog has nothing left to decide, so back does close it.
        f.Back();
        Assert.False(f.Stack.HasCanvas);
    }
}
