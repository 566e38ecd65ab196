using Tomfelly.Engine.Core;

namespace Nilva.Tests.Support;

/// <summary>Answers integer draws from a script (each checked against its range) and records the ranges asked.</summary>
internal sealed class ScriptedRandom(params int[] values) : IRandomSource
{
    private readonly Queue<int> _values = new(values);

    public List<(int Min, int Max)> Asked { get; } = [];

    public int Range(int min, int maxExclusive)
    {
        Asked.Add((min, maxExclusive));
        if (_values.Count == 0) throw new InvalidOperationException($"Unscripted draw in [{min}, {maxExclusive})");
        var v = _values.Dequeue();
        if (maxExclusive > min && (v < min || v >= maxExclusive)) throw new InvalidOperationException($"Scripted {v} outside [{min}, {maxExclusive})");
        return v;
    }

    public float Range(float min, float max) => min;

    public double NextDouble() => 0;
}
