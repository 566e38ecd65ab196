/*
 * Holds a resource count that observers can watch, beside running totals of what came in and went
 * out. Add and Consume clamp the new count first, then book only the difference that really took
 * effect, so the totals follow the count and not the amounts asked for.
 */
using Nilva.Serialize;
using R3;

namespace Nilva;

/// <summary>One counted resource, clamped to 0..max, with the totals really gained and consumed.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable", Justification = "The reactive value lives as long as the record.")]
public sealed class UserItemCountData
{
    public const int DEFAULT_MAX_COUNT = 99999999;

    private readonly ReactiveProperty<int> _count;
    private long _accumulatedGainedCount;
    private long _accumulatedConsumedCount;
    private int _max;

    public UserItemCountData()
    {
        _count = new ReactiveProperty<int>(0);
        _max = DEFAULT_MAX_COUNT;
    }

    public UserItemCountData(int initialCount, int max)
    {
        _count = new ReactiveProperty<int>(initialCount);
        _max = max;
    }

    /// <summary>The JSON constructor; the maximum is not stored, so a loaded counter has the default one.</summary>
    public UserItemCountData(ReactiveProperty<int>? count, long accumulatedGainedCount, long accumulatedConsumedCount)
    {
        _count = count ?? new ReactiveProperty<int>(0);
        _accumulatedGainedCount = accumulatedGainedCount;
        _accumulatedConsumedCount = accumulatedConsumedCount;
        _max = DEFAULT_MAX_COUNT;
    }

    public ReadOnlyReactiveProperty<int> ReactiveCount => _count;
    public int Count => _count.Value;
    public int Max => _max;
    public long AccumulatedGainedCount => _accumulatedGainedCount;
    public long AccumulatedConsumedCount => _accumulatedConsumedCount;

    // The sums are 64-bit so a huge gain or spend clamps instead of wrapping.
    public void Add(int n)
    {
        var old = _count.Value;
        // With a maximum of 100 and 95 held, Add(10) gives 100 and books 5 as gained. A negative
        // maximum counts as 0 here, because Math.Clamp throws when its lower bound exceeds the
        // upper.
        var now = (int)Math.Clamp((long)old + n, 0, Math.Max(0, _max));
        // Subscribers run during this assignment, before the gained total below is updated.
        _count.Value = now;
        _accumulatedGainedCount += now - old;
    }

    public void Consume(int n)
    {
        var old = _count.Value;
        // Spending more than is held does not fail: with 3 held, Consume(10) leaves 0 and books 3.
        // Callers that need the full amount must ask HasCount first.
        var now = (int)Math.Clamp((long)old - n, 0, Math.Max(0, _max));
        _count.Value = now;
        _accumulatedConsumedCount += old - now;
    }

    public bool HasCount(int n) => _count.Value >= n;

    public void SetMaxCount(int max)
    {
        _max = max;
        // What a lower maximum cuts off is not booked as consumed.
        _count.Value = Math.Min(_count.Value, max);
    }

    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        writer.WriteRaw(stringByteKeys[0]);
        formatterResolver.GetFormatterWithVerify<ReactiveProperty<int>>().Serialize(writer, _count, formatterResolver);
        writer.WriteRaw(stringByteKeys[1]);
        writer.WriteInt64(_accumulatedGainedCount);
        writer.WriteRaw(stringByteKeys[2]);
        writer.WriteInt64(_accumulatedConsumedCount);
        writer.WriteEndObject();
    }
}
