/*
 * Drives the video window: it binds the view's buttons, requests the video and reacts to the ad
 * callbacks. OnPlay shows the loading veil once a video is accepted, and whichever callback
 * follows hides it.
 */
namespace Nilva;

/// <summary>Asks for the home screen's rewarded video and closes once it has played, paid or not.</summary>
public class VideoRewardPresenter : WindowPresenter, VideoAd.IVideoAdHandler
{
    public const string VIDEO_TAG = AdManager.TAG_VIDEO_REWARD;

    private VideoRewardView? _view;

    public LoadingOverlay? LoadingOverlay { get; set; }

    public Action? OnVideoAdPlayed { get; set; }

    /// <summary>
    /// Looked up on first use and then cached; a window without the view fails here with a clear
    /// message.
    /// </summary>
    private VideoRewardView View => _view ??= Object.Get<VideoRewardView>() ?? throw new InvalidOperationException("The video reward window has no view.");

    protected override void Start()
    {
        Bind();
        LoadingOverlay?.Object.SetActive(false);
    }

    public void Initialize(string title, string description)
    {
        Bind();
        if (View.Title != null) View.Title.text = title;
        if (View.Description != null) View.Description.text = description;
    }

    public override void OnReceiveBackKeyEvent() => RemoveFromStack();

    /// <summary>
    /// A missing AdManager counts as a refusal, and the window closes after the message.
    /// </summary>
    public void OnPlay()
    {
        if (AdManager.Instance?.ShowVideo(this, VIDEO_TAG) == true) LoadingOverlay?.Show();
        else OpenMessageBoxOkWithKey("video_reward_error_title", "video_reward_error_load", () => RemoveFromStack());
    }

    public void OnAdOpened() => LoadingOverlay?.Hide();

    /// <summary>
    /// Unlike a refusal in OnPlay, this leaves the window open, so the player can try again.
    /// </summary>
    public void OnAdFailed(VideoAd.FailReason reason)
    {
        LoadingOverlay?.Hide();
        OpenMessageBoxOkWithKey("video_reward_error_title", reason == VideoAd.FailReason.Show ? "video_reward_error_play" : "video_reward_error_load", null);
    }

    /// <summary>
    /// A video broken off early closes the window without invoking the reward callback.
    /// </summary>
    public void OnAdSucceeded(bool playCompletely)
    {
        if (LoadingOverlay is { IsShown: true }) LoadingOverlay.Hide();
        if (playCompletely) OnVideoAdPlayed?.Invoke();
        RemoveFromStack();
    }

    /// <summary>
    /// Called from both Start and Initialize, so either may come first; repeating it merely assigns
    /// the same handlers.
    /// </summary>
    private void Bind()
    {
        View.OnClosed = OnReceiveBackKeyEvent;
        View.OnPlay = OnPlay;
    }
}
