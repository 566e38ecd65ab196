using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>One food's button in the food list, with the veil it wears while the food is locked. A locked
/// cell stays clickable: the click offers the unlock.</summary>
public sealed class FeedCell : Component
{
    internal FeedType _feedType = FeedType.Asparagus;
    internal SafeButton? _button;
    internal SceneObject? _locked;

    public Action<FeedType>? OnSelected { get; set; }

    public FeedType FeedType => _feedType;
    public SafeButton? Button => _button;
    public bool IsLocked => _locked is { ActiveSelf: true };

    protected override void Awake()
    {
        if (_button != null) _button.OnClicked = () => OnSelected?.Invoke(_feedType);
    }

    public void UpdateLock(bool locked) => _locked?.SetActive(locked);
}
