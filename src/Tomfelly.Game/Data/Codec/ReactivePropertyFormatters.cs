/*
 * Writes each reactive property as the bare value it holds and wraps the value read in a new
 * property. Subscriptions are not carried over, so code must subscribe to the new object after a
 * load. JsonResolver registers one instance per value type, and the formatters keep no state.
 */
using R3;

namespace Nilva.Serialize;

// A reactive value travels as its current value only; reading starts a new one with it.
#pragma warning disable CA1812
internal sealed class ReactiveIntPropertyJsonFormatter : IJsonFormatter<ReactiveProperty<int>>
{
    public void Serialize(JsonWriter writer, ReactiveProperty<int> value, IJsonFormatterResolver formatterResolver) => writer.WriteInt32(value.Value);
    /// <summary>
    /// A null, a fraction such as 1.5 or a number beyond 32 bits such as 3000000000 throws
    /// JsonParsingException.
    /// </summary>
    public ReactiveProperty<int> Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver) => new(reader.ReadInt32());
}

internal sealed class ReactiveLongPropertyJsonFormatter : IJsonFormatter<ReactiveProperty<long>>
{
    public void Serialize(JsonWriter writer, ReactiveProperty<long> value, IJsonFormatterResolver formatterResolver) => writer.WriteInt64(value.Value);
    public ReactiveProperty<long> Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver) => new(reader.ReadInt64());
}

internal sealed class ReactiveBoolPropertyJsonFormatter : IJsonFormatter<ReactiveProperty<bool>>
{
    public void Serialize(JsonWriter writer, ReactiveProperty<bool> value, IJsonFormatterResolver formatterResolver) => writer.WriteBoolean(value.Value);
    /// <summary>
    /// Only true and false are accepted; 0, 1 and null throw.
    /// </summary>
    public ReactiveProperty<bool> Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver) => new(reader.ReadBoolean());
}

/// <summary>
/// The nullable mark does not exist at run time, so this still matches the resolver's entry for
/// ReactiveProperty of string.
/// </summary>
internal sealed class ReactiveStringPropertyJsonFormatter : IJsonFormatter<ReactiveProperty<string?>>
{
    public void Serialize(JsonWriter writer, ReactiveProperty<string?> value, IJsonFormatterResolver formatterResolver) => writer.WriteString(value.Value);
    /// <summary>
    /// A null literal gives a property holding null, not a null property.
    /// </summary>
    public ReactiveProperty<string?> Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver) => new(reader.ReadString());
}

internal sealed class ReactiveFloatPropertyJsonFormatter : IJsonFormatter<ReactiveProperty<float>>
{
    /// <summary>
    /// The writer uses the round-trip format, so a finite value reads back unchanged.
    /// </summary>
    public void Serialize(JsonWriter writer, ReactiveProperty<float> value, IJsonFormatterResolver formatterResolver) => writer.WriteSingle(value.Value);
    public ReactiveProperty<float> Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver) => new(reader.ReadSingle());
}

internal sealed class ReactiveDoublePropertyJsonFormatter : IJsonFormatter<ReactiveProperty<double>>
{
    public void Serialize(JsonWriter writer, ReactiveProperty<double> value, IJsonFormatterResolver formatterResolver) => writer.WriteDouble(value.Value);
    public ReactiveProperty<double> Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver) => new(reader.ReadDouble());
}
#pragma warning restore CA1812
