/*
 * Converts a four-integer row to and from JSON, passing the fields to the constructor by index and
 * leaving the writing to the row's own Serialize.
 */
namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="MiniGameLevelTable"/>: keys 0 to 3.</summary>
public sealed class MiniGameLevelTableFormatter() : Int32RowFormatter<MiniGameLevelTable>("0", "1", "2", "3")
{
    protected override MiniGameLevelTable Create(int[] fields) => new(fields[0], fields[1], fields[2], fields[3]);

    protected override void Write(JsonWriter writer, MiniGameLevelTable value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);
}
