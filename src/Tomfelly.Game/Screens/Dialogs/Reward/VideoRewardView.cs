/*
 * Relays the two button clicks to OnPlay and OnClosed, which the owner sets, while Initialize
 * fills in the two texts.
 */
namespace Nilva;

/// <summary>The video offer's title, description and its play and close buttons.</summary>
public class VideoRewardView : WindowViewWithSound
{
    private Label? _title;
    private Label? _description;
    private SafeButton? _playButton;
    private SafeButton? _closeButton;

    public Label? Title { get => _title; set => _title = value; }
    public Label? Description { get => _description; set => _description = value; }
    public SafeButton? PlayButton { get => _playButton; set => _playButton = value; }
    public SafeButton? CloseButton { get => _closeButton; set => _closeButton = value; }

    public Action? OnPlay { get; set; }
    public Action? OnClosed { get; set; }

    protected override void Awake()
    {
        // The lambda reads OnPlay at click time, so the action may be set or replaced after Awake.
        // The button itself has to be assigned before Awake, which skips a null one.
        if (_playButton != null) _playButton.OnClicked = () => OnPlay?.Invoke();
        if (_closeButton != null) _closeButton.OnClicked = () => OnClosed?.Invoke();
    }

    public void Initialize(string title, string description)
    {
        if (_title != null) _title.text = title;
        if (_description != null) _description.text = description;
    }
}
