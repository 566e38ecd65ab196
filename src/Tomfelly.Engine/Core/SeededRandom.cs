namespace Tomfelly.Engine.Core;

/// <summary>The default random source: a seeded generator, so a run can be repeated with --seed.</summary>
public sealed class SeededRandom(int seed) : IRandomSource
{
    private readonly Random _random = new(seed);

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    // Both ends possible: draw over 2^24 + 1 evenly spaced steps.
    public float Range(float min, float max)
    {
        const int steps = 1 << 24;
        var t = _random.Next(0, steps + 1) / (float)steps;
        return min + ((max - min) * t);
    }

    public double NextDouble() => _random.NextDouble();
}
