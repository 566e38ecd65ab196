/*
 * Converts a six-integer row to and from JSON, passing the fields to the constructor by index and
 * leaving the writing to the row's own Serialize.
 */
namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="UnitTable"/>: keys 0 to 5.</summary>
public sealed class UnitTableFormatter() : Int32RowFormatter<UnitTable>("0", "1", "2", "3", "4", "5")
{
    protected override UnitTable Create(int[] fields) => new(fields[0], fields[1], fields[2], fields[3], fields[4], fields[5]);

    protected override void Write(JsonWriter writer, UnitTable value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);
}
