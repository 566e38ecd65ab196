namespace Nilva;

// The home video reward: a short video for a gift of coins, once every few hours.
public sealed partial class HomePresenter
{
    public const int VIDEO_REWARD_POINT = 100;

    /// <summary>Asks with the reward box's texts, then plays the video through the advert manager; the coins
    /// are granted only for a video watched to the end.</summary>
    public void OpenVideoReward()
    {
        OpenMessageBoxOkCancel(TextProvider.Find("ui_video_reward_title"), Format("ui_video_reward_body", VIDEO_REWARD_POINT),
            TextProvider.Find("ui_label_watch_video"), TextProvider.Find("ui_messagebox_cancel"), PlayRewardVideo, null);
    }

    private void PlayRewardVideo()
    {
        if (AdManager.Instance?.ShowVideo(new RewardVideoHandler(this), AdManager.TAG_VIDEO_REWARD) != true)
            OpenMessageBoxOkWithKey("video_reward_error_title", "video_reward_error_load", null);
    }

    /// <summary>Records the reward time, grants the coins and saves, then locks the button again.</summary>
    public void OnVideoAdPlayed()
    {
        var user = UserData.Instance;
        user.VideoRewardData.UpdatePlayedTime(Now);
        user.Item.Currency.Add(VIDEO_REWARD_POINT);
        user.Save(false);
        _view?.VideoRewardButton?.UpdateNextPlayableTime(user.VideoRewardData.NextPlayableTime);
    }

    private sealed class RewardVideoHandler(HomePresenter owner) : VideoAd.IVideoAdHandler
    {
        public void OnAdFailed(VideoAd.FailReason reason) => owner.OpenMessageBoxOkWithKey("video_reward_error_title", "video_reward_error_play", null);

        public void OnAdSucceeded(bool playCompletely)
        {
            if (playCompletely) owner.OnVideoAdPlayed();
        }

        public void OnAdOpened() { }
    }
}
