using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>One board: a fixed set of tiles, dealt food pairs (and empties) anew each time it starts.</summary>
public sealed class MiniGameTargetContainerLayout : Component
{
    public const int EMPTY_TARGET = -100;

    public static readonly IReadOnlyList<FeedType> ALL_TARGET_TYPES = Enum.GetValues<FeedType>();

    private MiniGameTargetContainer[] _containers = [];

    /// <summary>The tiles in the order the deal and the clear test go by.</summary>
    public IReadOnlyList<MiniGameTargetContainer> Containers
    {
        get => _containers;
        set => _containers = [.. value];
    }

    public void Initialize(MiniGameTargetCache cache)
    {
        var deal = Deal(_containers.Length);
        for (var i = 0; i < _containers.Length; i++)
        {
            if (deal[i] == EMPTY_TARGET) _containers[i].LoadEmptyTarget(cache);
            else _containers[i].LoadTarget((FeedType)deal[i], cache);
        }
        foreach (var c in _containers) c.HideTarget();
    }

    /// <summary>The deal list for <paramref name="tileCount"/> tiles: each chosen food twice, empties to fill, shuffled.</summary>
    public static List<int> Deal(int tileCount)
    {
        var pairs = tileCount / 2;
        List<FeedType> chosen = pairs > ALL_TARGET_TYPES.Count
            ? [.. ALL_TARGET_TYPES]
            : [.. ALL_TARGET_TYPES.Shuffle().Take(pairs)];
        var list = new List<int>(tileCount);
        foreach (var t in chosen) list.Add((int)t);
        foreach (var t in chosen) list.Add((int)t);
        while (list.Count < tileCount) list.Add(EMPTY_TARGET);
        return [.. list.Shuffle()];
    }

    /// <summary>True when the earlier tile of every food pair on the board is uncovered.</summary>
    public bool IsClear()
    {
        var count = 0;
        var foods = 0;
        for (var i = 0; i < _containers.Length; i++)
        {
            var a = _containers[i];
            if (a.IsEmpty) continue;
            foods++;
            if (!a.IsShowingTarget) continue;
            for (var j = i + 1; j < _containers.Length; j++)
            {
                var b = _containers[j];
                if (b.IsEmpty || b.TargetType != a.TargetType) continue;
                count += 2;
                break;
            }
        }
        return count == foods;
    }
}
