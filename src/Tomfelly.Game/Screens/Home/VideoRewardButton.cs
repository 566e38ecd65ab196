namespace Nilva;

/// <summary>The home screen's video-reward button, locked with a countdown until the next video may be watched.</summary>
public sealed class VideoRewardButton : PlayableTimeButton
{
}
