using Tomfelly.Engine.Core;

namespace Nilva.Tests.Feed;

/// <summary>A seeded source whose integer draws over one range can be forced, one queued value at a time;
/// the rest of the game keeps drawing freely.</summary>
internal sealed class ForcedRandom(int seed = 3) : IRandomSource
{
    private readonly SeededRandom _inner = new(seed);
    private readonly Dictionary<(int, int), Queue<int>> _forced = [];

    public List<(int Min, int Max, int Value)> Forced { get; } = [];

    public void Force(int min, int maxExclusive, params int[] values)
    {
        if (!_forced.TryGetValue((min, maxExclusive), out var q)) _forced[(min, maxExclusive)] = q = new Queue<int>();
        foreach (var v in values) q.Enqueue(v);
    }

    public int Pending(int min, int maxExclusive) => _forced.TryGetValue((min, maxExclusive), out var q) ? q.Count : 0;

    public int Range(int min, int maxExclusive)
    {
        if (_forced.TryGetValue((min, maxExclusive), out var q) && q.Count > 0)
        {
            var v = q.Dequeue();
            Forced.Add((min, maxExclusive, v));
            return v;
        }
        return _inner.Range(min, maxExclusive);
    }

    public float Range(float min, float max) => _inner.Range(min, max);

    public double NextDouble() => _inner.NextDouble();
}
