/*
 * Connects the scalar types to the matching read and write methods of JsonReader and JsonWriter.
 * BuiltinResolver creates these formatters and hands them out by type, and the map and sequence
 * formatters call them for their values. The resolver parameter goes unused, since a scalar has no
 * inner values to look up.
 */
namespace Nilva.Serialize;

// The library formatters for the scalar kinds the records hold. Small and stateless, so they share a file.
#pragma warning disable CA1812
internal sealed class Int32Formatter : IJsonFormatter<int>
{
    public void Serialize(JsonWriter writer, int value, IJsonFormatterResolver formatterResolver) => writer.WriteInt32(value);
    public int Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver) => reader.ReadInt32();
}

/// <summary>
/// Needed beside the int32 one because BuiltinResolver matches the exact type, so a long is not
/// served by Int32Formatter.
/// </summary>
internal sealed class Int64Formatter : IJsonFormatter<long>
{
    public void Serialize(JsonWriter writer, long value, IJsonFormatterResolver formatterResolver) => writer.WriteInt64(value);
    public long Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver) => reader.ReadInt64();
}

internal sealed class BooleanFormatter : IJsonFormatter<bool>
{
    public void Serialize(JsonWriter writer, bool value, IJsonFormatterResolver formatterResolver) => writer.WriteBoolean(value);
    public bool Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver) => reader.ReadBoolean();
}

/// <summary>
/// Floats keep their own read and write calls rather than passing through the double ones.
/// </summary>
internal sealed class SingleFormatter : IJsonFormatter<float>
{
    public void Serialize(JsonWriter writer, float value, IJsonFormatterResolver formatterResolver) => writer.WriteSingle(value);
    public float Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver) => reader.ReadSingle();
}

internal sealed class DoubleFormatter : IJsonFormatter<double>
{
    public void Serialize(JsonWriter writer, double value, IJsonFormatterResolver formatterResolver) => writer.WriteDouble(value);
    public double Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver) => reader.ReadDouble();
}

/// <summary>
/// The one formatter here whose value may be null. A null read inside a collection is dropped by
/// SequenceFormatter, and MapFormatter removes its key.
/// </summary>
internal sealed class StringFormatter : IJsonFormatter<string?>
{
    public void Serialize(JsonWriter writer, string? value, IJsonFormatterResolver formatterResolver) => writer.WriteString(value);
    public string? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver) => reader.ReadString();
}

#pragma warning restore CA1812
