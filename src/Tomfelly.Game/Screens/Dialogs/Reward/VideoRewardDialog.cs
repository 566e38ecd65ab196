namespace Nilva;

/// <summary>Offers the home screen's rewarded video; <see cref="OnVideoAdPlayed"/> runs when one is watched to its end.</summary>
public class VideoRewardDialog : BaseWindow<VideoRewardPresenter, VideoRewardView>
{
    public const string PREFAB_PATH = "Prefabs/UI/VideoRewardDialog";

    public Action? OnVideoAdPlayed { get; set; }

    public void Initialize(string title, string description)
    {
        Presenter.OnVideoAdPlayed = () => OnVideoAdPlayed?.Invoke();
        Presenter.Initialize(title, description);
    }
}
