using System.Globalization;

namespace Nilva;

// The home video reward: a short video for a gift of coins, once every few hours.
public sealed partial class HomePresenter
{
    public const int VIDEO_REWARD_POINT = GameParams.VideoReward.REWARD_POINT_DEFAULT;

    /// <summary>Offers the video; the coins come only for a video watched to the end, and the button shows
    /// its new wait once the offer has closed.</summary>
    public void OpenVideoReward()
    {
        var dialog = PushCanvasPrefab<VideoRewardDialog>(VideoRewardDialog.PREFAB_PATH);
        if (dialog == null) return;
        dialog.Initialize(TextProvider.Find("ui_video_reward_title"),
            PluralText.Format(TextProvider.Find("ui_video_reward_body"), VIDEO_REWARD_POINT));
        dialog.OnVideoAdPlayed = OnVideoAdPlayed;
        dialog.Event.OnAfterCloseAnimation = () =>
            _view?.VideoRewardButton?.UpdateNextPlayableTime(UserData.Instance.VideoRewardData.NextPlayableTime);
    }

    /// <summary>Records the reward time, grants the coins and saves.</summary>
    public void OnVideoAdPlayed()
    {
        var user = UserData.Instance;
        user.VideoRewardData.UpdatePlayedTime(Now);
        user.Item.Currency.Add(VIDEO_REWARD_POINT);
        user.Save(false);
    }
}
