/*
 * Checks the dialog that offers a gift for watching a video, from its texts to each way it can
 * end. Open wires a callback that counts rewards and starts the next wait, so the tests can tell a
 * paid video from an unpaid one. A video that ends closes the dialog whether or not it paid, and
 * so does a refused request; a failure reported later leaves the offer open for another try.
 */
using Xunit;

namespace Nilva.Tests.Reward;

public sealed class VideoRewardDialogTests
{
    private sealed class Opened
    {
        public required VideoRewardDialog Dialog { get; init; }
        public int Played { get; set; }
    }

    private static Opened Open(RewardFixture f)
    {
        var dialog = f.Open<VideoRewardDialog>(VideoRewardDialog.PREFAB_PATH);
        var opened = new Opened { Dialog = dialog };
        // Set before Initialize and before any click, so no finished video can miss it. The dialog
        // itself only reports; the count and the wait time change here.
        dialog.OnVideoAdPlayed = () =>
        {
            // What the home screen does with a watched video.
            opened.Played++;
            UserData.Instance.VideoRewardData.UpdatePlayedTime(TimeProvider.UnixTimeNow);
        };
        dialog.Initialize(TextProvider.Find("ui_video_reward_title"), PluralText.Format(TextProvider.Find("ui_video_reward_body"), 100));
        f.Settle();
        return opened;
    }

    [Fact]
    public void A_video_watched_to_the_end_runs_the_reward_once_and_starts_the_three_hour_wait()
    {
        using var f = new RewardFixture();
        var o = Open(f);
        Assert.Equal("A little gift", o.Dialog.View.Title!.text);
        Assert.Equal("Watch a short video and get 100 coins!", o.Dialog.View.Description!.text);
        Assert.False(o.Dialog.Presenter.LoadingOverlay!.Object.ActiveSelf);
        f.Click(o.Dialog.View.PlayButton);
        Assert.True(f.Ads.Sent("ev_ad_reward_video_rw"));
        Assert.True(o.Dialog.Presenter.LoadingOverlay.IsShown);
        f.Ads.PlayVideo(toTheEnd: true);
        f.Settle();
        Assert.Equal(1, o.Played);
        // The wait is 3 hours: 3 x 3600 = 10800 seconds from the moment of the reward.
        Assert.Equal(f.Game.Now + 10800, UserData.Instance.VideoRewardData.NextPlayableTime);
        Assert.False(f.Stack.HasCanvas);
        Assert.False(o.Dialog.Presenter.LoadingOverlay.IsShown);
    }

    [Fact]
    public void A_video_stopped_early_closes_without_a_reward()
    {
        using var f = new RewardFixture();
        var o = Open(f);
        // Kept for comparison, since an unpaid video must not move the next playable time.
        var before = UserData.Instance.VideoRewardData.NextPlayableTime;
        f.Click(o.Dialog.View.PlayButton);
        f.Ads.PlayVideo(toTheEnd: false);
        f.Settle();
        Assert.Equal(0, o.Played);
        Assert.Equal(before, UserData.Instance.VideoRewardData.NextPlayableTime);
        Assert.False(f.Stack.HasCanvas);
    }

    [Fact]
    public void A_refused_video_closes_with_its_box_and_a_failed_one_leaves_the_offer_open()
    {
        using (var f = new RewardFixture(adsStarted: false))
        {
            var o = Open(f);
            f.Click(o.Dialog.View.PlayButton);
            f.AcknowledgeError("video_reward_error_load");
            // Once the box is acknowledged nothing is left on the stack, so the refusal closed the
            // offer as well.
            Assert.False(f.Stack.HasCanvas);
            Assert.Equal(0, o.Played);
        }
        foreach (var (reason, key) in new[] { (VideoAd.FailReason.Load, "video_reward_error_load"), (VideoAd.FailReason.Show, "video_reward_error_play") })
        {
            using var f = new RewardFixture();
            var o = Open(f);
            f.Click(o.Dialog.View.PlayButton);
            // The failure goes straight to the presenter, so the test needs no failing load or
            // display in the advert service.
            o.Dialog.Presenter.OnAdFailed(reason);
            f.Settle();
            Assert.False(o.Dialog.Presenter.LoadingOverlay!.IsShown);
            f.AcknowledgeError(key);
            Assert.Same(o.Dialog, f.Stack.TopCanvas);
            Assert.Equal(0, o.Played);
        }
    }

    [Fact]
    public void The_close_button_and_the_back_key_close_it()
    {
        using var f = new RewardFixture();
        var o = Open(f);
        f.Click(o.Dialog.View.CloseButton);
        Assert.False(f.Stack.HasCanvas);
        Open(f);
        f.Back();
        Assert.False(f.Stack.HasCanvas);
        // The dialog used up the back key, so the scene behind it heard nothing.
        Assert.Equal(0, f.Scene.Backs);
    }
}
