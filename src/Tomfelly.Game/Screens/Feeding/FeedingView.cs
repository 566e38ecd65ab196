using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// The feeding window's widgets: the food list, and the back, photo and next-unit buttons. The scripted
/// feeding of the tutorial drives the same view, switching the food choice off and on and hiding buttons.
/// </summary>
public sealed class FeedingView : WindowView
{
    /// <summary>The dimmer every window gets behind it; the feeding window shows the unit undimmed.</summary>
    public const string SEPARATOR_NAME = "StackableCanvasSeparator";

    internal SafeButton? _backButton;
    internal SafeButton? _cameraButton;
    internal SafeButton? _nextUnitButton;
    internal List<FeedCell> _cells = [];

    private bool _isFeedSelectable = true;

    public Action? OnBack { get; set; }
    public Action<FeedType>? OnFeedSelected { get; set; }
    public Action? OnCameraClicked { get; set; }
    public Action? OnNextUnitClicked { get; set; }

    public SafeButton? BackButton => _backButton;
    public SafeButton? CameraButton => _cameraButton;
    public SafeButton? NextUnitButton => _nextUnitButton;
    public IReadOnlyList<FeedCell> Cells => _cells;

    /// <summary>Whether a click on a food reaches <see cref="OnFeedSelected"/>; on by default.</summary>
    public bool IsFeedSelectable
    {
        get => _isFeedSelectable;
        set => _isFeedSelectable = value;
    }

    protected override void Awake()
    {
        if (_backButton != null) _backButton.OnClicked = () => OnBack?.Invoke();
        if (_cameraButton != null) _cameraButton.OnClicked = () => OnCameraClicked?.Invoke();
        if (_nextUnitButton != null) _nextUnitButton.OnClicked = () => OnNextUnitClicked?.Invoke();
        foreach (var cell in _cells) cell.OnSelected = OnCellSelected;
        UpdateNextUnitButton(false);
    }

    /// <summary>Veils every food that is not in <paramref name="unlockedFeeds"/>.</summary>
    public void Initialize(IEnumerable<FeedType> unlockedFeeds)
    {
        var unlocked = unlockedFeeds.ToHashSet();
        foreach (var cell in _cells) cell.UpdateLock(!unlocked.Contains(cell.FeedType));
    }

    public void UnlockFeed(FeedType type) => _cells.Find(c => c.FeedType == type)?.UpdateLock(false);

    public FeedCell? FindCell(FeedType type) => _cells.Find(c => c.FeedType == type);

    public void UpdateBackButton(bool show) => _backButton?.Object.SetActive(show);

    public void UpdateCameraButton(bool show) => _cameraButton?.Object.SetActive(show);

    public void UpdateNextUnitButton(bool show) => _nextUnitButton?.Object.SetActive(show);

    public override void PlayOpenAnimation(Action? onFinished)
    {
        Object.Find(SEPARATOR_NAME)?.Find("Dim")?.SetActive(false);
        base.PlayOpenAnimation(onFinished);
    }

    private void OnCellSelected(FeedType type)
    {
        if (_isFeedSelectable) OnFeedSelected?.Invoke(type);
    }
}
