/*
 * Builds an area row from the integers Int32RowFormatter collects, where each index matches a key
 * and a missing member stays 0.
 */
namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="AreaTable"/>: keys 0 to 2.</summary>
public sealed class AreaTableFormatter() : Int32RowFormatter<AreaTable>("0", "1", "2")
{
    protected override AreaTable Create(int[] fields) => new(fields[0], fields[1], fields[2]);

    protected override void Write(JsonWriter writer, AreaTable value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);
}
