/*
 * Builds a feed price row from four integers read by Int32RowFormatter; the order of the arguments
 * follows the keys, so the two must change together.
 */
namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="FeedLevelPriceTable"/>: keys 0 to 3.</summary>
public sealed class FeedLevelPriceTableFormatter() : Int32RowFormatter<FeedLevelPriceTable>("0", "1", "2", "3")
{
    protected override FeedLevelPriceTable Create(int[] fields) => new(fields[0], fields[1], fields[2], fields[3]);

    protected override void Write(JsonWriter writer, FeedLevelPriceTable value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);
}
