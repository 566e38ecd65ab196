using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>The hidden target models by food type, and the empty target; tiles are dealt copies of them.</summary>
public sealed class MiniGameTargetCache : Component
{
    public sealed class Entry
    {
#pragma warning disable IDE1006 // the record's member names are the scene's
        public FeedType feedType;
        public MiniGameTarget? miniGameTarget;
#pragma warning restore IDE1006
    }

    private Entry[] _entries = [];
    private MiniGameTarget? _emptyTarget;

    public IReadOnlyList<Entry> Entries
    {
        get => _entries;
        set => _entries = [.. value];
    }

    public MiniGameTarget? EmptyTarget
    {
        get => _emptyTarget;
        set => _emptyTarget = value;
    }

    protected override void Awake()
    {
        foreach (var e in _entries) e.miniGameTarget?.Object.SetActive(false);
        _emptyTarget?.Object.SetActive(false);
    }

    /// <summary>The model of the first entry of <paramref name="feedType"/>, else the empty target's.</summary>
    public MiniGameTarget? Find(FeedType feedType)
    {
        foreach (var e in _entries)
            if (e.feedType == feedType) return e.miniGameTarget;
        return _emptyTarget;
    }
}
