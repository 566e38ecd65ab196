/*
 * Reads and writes an item counter: a current count in a reactive property and two 64-bit running
 * totals. Deserialize gets the property's formatter from the resolver, reads the totals directly
 * and constructs the record after the last member. Write delegates to the record's Serialize.
 */
using R3;

namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="UserItemCountData"/>: keys 0, 1, 2.</summary>
public sealed class UserItemCountDataFormatter : RecordFormatter<UserItemCountData>
{
    public UserItemCountDataFormatter() : base("0", "1", "2")
    {
    }

    protected override void Write(JsonWriter writer, UserItemCountData value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);

    public override UserItemCountData? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        if (reader.ReadIsNull()) return null;
        reader.ReadIsBeginObjectWithVerify();
        ReactiveProperty<int>? count = null;
        long accumulatedGainedCount = 0;
        long accumulatedConsumedCount = 0;
        var memberCount = 0;
        while (true)
        {
            var key = NextKey(ref reader, ref memberCount);
            if (key == -2) break;
            switch (key)
            {
                case 0:
                    // UserDataJsonResolver has no entry for ReactiveProperty<int> and returns null
                    // for it, so the resolver passed in here must combine it with another that
                    // does.
                    count = formatterResolver.GetFormatterWithVerify<ReactiveProperty<int>>().Deserialize(ref reader, formatterResolver);
                    break;
                case 1:
                    accumulatedGainedCount = reader.ReadInt64();
                    break;
                case 2:
                    accumulatedConsumedCount = reader.ReadInt64();
                    break;
            }
        }
        return new UserItemCountData(count, accumulatedGainedCount, accumulatedConsumedCount);
    }
}
