/*
 * Drives the point payout dialog through its two ways out: the plain amount on OK, or the bonus
 * after a video. Each test makes its own RewardFixture and gets a settled dialog from Open. It
 * then presses buttons or feeds in an advert result, and AssertPaid checks everything a payout
 * must leave behind. Paths that must not pay check instead that the dialog is still on top and the
 * coin count is still zero.
 */
using Xunit;

namespace Nilva.Tests.Reward;

public sealed class PointRewardDialogTests
{
    private static PointRewardDialog Open(RewardFixture f, int points = 17)
    {
        // The rate is set before Initialize so the offer has a known value: 17 points at rate 5
        // give 85 coins.
        RemoteConfig.POINT_REWARD_AD_BONUS_RATE = 5;
        var dialog = f.Open<PointRewardDialog>(PointRewardDialog.PREFAB_PATH);
        dialog.Initialize(points);
        f.Settle();
        return dialog;
    }

    private static void AssertPaid(RewardFixture f, int coins, string eventName)
    {
        Assert.Equal(coins, f.Coins);
        Assert.Equal(f.Game.Now, UserData.Instance.PlayData.ReceivedPointTime);
        Assert.True(f.Saved);
        // The prefix matches both payout events, so paying twice, or paying plain and bonus
        // together, fails here even if the expected event was sent.
        Assert.Equal(1, f.Ads.Analytics.Lines.Count(l => l.StartsWith("event ev_reward_", StringComparison.Ordinal)));
        Assert.True(f.Ads.Sent(eventName));
        var announcement = Assert.IsType<RewardDialog>(f.Stack.TopCanvas);
        Assert.Equal("+" + coins + " coins", announcement.Count!.Text);
        Assert.Single(f.Stack.Canvases);
    }

    [Fact]
    public void Ok_pays_the_plain_amount_and_leaves_only_the_announcement()
    {
        using var f = new RewardFixture();
        f.Game.Advance(3600);
        var dialog = Open(f);
        Assert.Equal("+17 coins", dialog.Count!.Text);
        Assert.Equal("Watch a video to get 85 coins instead!", dialog.AdDescription!.text);
        Assert.False(dialog.LoadingOverlay!.Object.ActiveSelf);
        f.Click(dialog.OkButton);
        AssertPaid(f, 17, "ev_reward_1");
        Assert.False(dialog.OkButton!.Interactable);
        Assert.False(dialog.AdButton!.Interactable);
    }

    [Fact]
    public void Only_a_video_played_to_the_end_pays_the_bonus()
    {
        using var f = new RewardFixture();
        var dialog = Open(f);
        f.Click(dialog.AdButton);
        Assert.True(f.Ads.Sent("ev_ad_reward_pt_reward"));
        Assert.True(dialog.LoadingOverlay!.IsShown);
        f.Ads.PlayVideo(toTheEnd: false);
        f.Settle();
        Assert.Equal(0, f.Coins);
        Assert.False(dialog.LoadingOverlay.IsShown);
        Assert.Same(dialog, f.Stack.TopCanvas);
        Assert.False(f.Saved);

        f.Click(dialog.AdButton);
        f.Ads.PlayVideo(toTheEnd: true);
        f.Settle();
        // A second success report after the payout must change nothing; a repeated payment would
        // show as 170 coins or a second event in AssertPaid.
        dialog.OnAdSucceeded(true);
        AssertPaid(f, 85, "ev_reward_2");
    }

    [Theory]
    [InlineData(false, null, "video_reward_error_load")]
    [InlineData(true, VideoAd.FailReason.Load, "video_reward_error_load")]
    [InlineData(true, VideoAd.FailReason.Show, "video_reward_error_play")]
    public void A_refused_or_failed_video_shows_its_error_and_ok_still_pays(bool started, VideoAd.FailReason? failure, string bodyKey)
    {
        using var f = new RewardFixture(adsStarted: started);
        var dialog = Open(f);
        f.Click(dialog.AdButton);
        // A null failure means the advert service never started: the click itself is refused, so
        // no callback is needed before the error box appears.
        if (failure is { } reason)
        {
            Assert.True(dialog.LoadingOverlay!.IsShown);
            dialog.OnAdFailed(reason);
            f.Settle();
        }
        Assert.False(dialog.LoadingOverlay!.IsShown);
        f.AcknowledgeError(bodyKey);
        Assert.Same(dialog, f.Stack.TopCanvas);
        Assert.Equal(0, f.Coins);
        f.Click(dialog.OkButton);
        AssertPaid(f, 17, "ev_reward_1");
    }

    [Fact]
    public void The_back_key_never_closes_it()
    {
        using var f = new RewardFixture();
        var dialog = Open(f);
        f.Back();
        Assert.Same(dialog, f.Stack.TopCanvas);
        // Zero means the dialog kept the key instead of letting it reach the scene.
        Assert.Equal(0, f.Scene.Backs);
        Assert.Equal(0, f.Coins);
    }
}
