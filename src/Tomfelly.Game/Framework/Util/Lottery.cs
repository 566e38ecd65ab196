namespace Nilva;

/// <summary>A weighted draw over items in insertion order; exactly one integer draw per call.</summary>
public class Lottery<T>
{
    private readonly List<LotteryItem> _items = [];

    public int Count => _items.Count;

    public void Add(T item, int weight) => _items.Add(new LotteryItem { weight = weight, item = item });

    public void UpdateWeight(int itemIndex, int weight)
    {
        if (itemIndex < 0 || itemIndex >= _items.Count) return;
        _items[itemIndex] = new LotteryItem { weight = weight, item = _items[itemIndex].item };
    }

    /// <summary>Reseeds the game's one random source, so every later draw of the game changes, not only this one's.</summary>
    public void UpdateSeed(int seed) => GameRandom.Reseed(seed);

    public T Draw() => Draw(out _);

    public T Draw(out int itemIndex)
    {
        var total = 0;
        foreach (var e in _items) total = unchecked(total + e.weight);
        if (total != 0)
        {
            var r = GameRandom.Range(0, total);
            for (var i = 0; i < _items.Count; i++)
            {
                r -= _items[i].weight;
                if (r < 0)
                {
                    itemIndex = i;
                    return _items[i].item;
                }
            }
            // Only negative weights get here.
            itemIndex = _items.Count - 1;
            return _items[itemIndex].item;
        }
        itemIndex = GameRandom.Range(0, _items.Count);
        return _items.Count == 0 ? default! : _items[itemIndex].item;
    }

    public struct LotteryItem
    {
        public int weight;
        public T item;
    }
}
