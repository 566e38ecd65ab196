namespace Nilva.Serialize;

// The library formatters for the value kinds the records hold. Small and stateless, so they share a file.
#pragma warning disable CA1812
internal sealed class Int32Formatter : IJsonFormatter<int>
{
    public void Serialize(JsonWriter writer, int value, IJsonFormatterResolver formatterResolver) => writer.WriteInt32(value);
    public int Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver) => reader.ReadInt32();
}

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

internal sealed class StringFormatter : IJsonFormatter<string?>
{
    public void Serialize(JsonWriter writer, string? value, IJsonFormatterResolver formatterResolver) => writer.WriteString(value);
    public string? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver) => reader.ReadString();
}

/// <summary>A list in order; a "null" element of a record list is dropped, since no record expects one.</summary>
internal sealed class ListFormatter<T> : IJsonFormatter<List<T>?>
{
    public void Serialize(JsonWriter writer, List<T>? value, IJsonFormatterResolver formatterResolver)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }
        var f = formatterResolver.GetFormatterWithVerify<T>();
        writer.WriteBeginArray();
        for (var i = 0; i < value.Count; i++)
        {
            if (i != 0) writer.WriteValueSeparator();
            f.Serialize(writer, value[i], formatterResolver);
        }
        writer.WriteEndArray();
    }

    public List<T>? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        if (reader.ReadIsNull()) return null;
        var f = formatterResolver.GetFormatterWithVerify<T>();
        var list = new List<T>();
        reader.ReadIsBeginArrayWithVerify();
        var count = 0;
        while (!reader.ReadIsEndArrayWithSkipValueSeparator(ref count))
        {
            var item = f.Deserialize(ref reader, formatterResolver);
            if (item != null) list.Add(item);
        }
        return list;
    }
}

/// <summary>A set of integers, written in its iteration order (insertion order: members are never removed).</summary>
internal sealed class Int32SetFormatter : IJsonFormatter<HashSet<int>?>
{
    public void Serialize(JsonWriter writer, HashSet<int>? value, IJsonFormatterResolver formatterResolver)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }
        writer.WriteBeginArray();
        var first = true;
        foreach (var v in value)
        {
            if (!first) writer.WriteValueSeparator();
            first = false;
            writer.WriteInt32(v);
        }
        writer.WriteEndArray();
    }

    public HashSet<int>? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        if (reader.ReadIsNull()) return null;
        var set = new HashSet<int>();
        reader.ReadIsBeginArrayWithVerify();
        var count = 0;
        while (!reader.ReadIsEndArrayWithSkipValueSeparator(ref count)) set.Add(reader.ReadInt32());
        return set;
    }
}

/// <summary>A map of integers, each key as its decimal text in quotes, in iteration order.</summary>
internal sealed class Int32MapFormatter : IJsonFormatter<Dictionary<int, int>?>
{
    public void Serialize(JsonWriter writer, Dictionary<int, int>? value, IJsonFormatterResolver formatterResolver)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }
        writer.WriteBeginObject();
        var first = true;
        foreach (var (k, v) in value)
        {
            if (!first) writer.WriteValueSeparator();
            first = false;
            writer.WriteRawByte((byte)'"');
            writer.WriteInt32(k);
            writer.WriteRawByte((byte)'"');
            writer.WriteNameSeparator();
            writer.WriteInt32(v);
        }
        writer.WriteEndObject();
    }

    public Dictionary<int, int>? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        if (reader.ReadIsNull()) return null;
        var map = new Dictionary<int, int>();
        reader.ReadIsBeginObjectWithVerify();
        var count = 0;
        while (!reader.ReadIsEndObjectWithSkipValueSeparator(ref count))
        {
            var at = reader.CurrentOffset;
            var name = reader.ReadPropertyNameSegmentRaw();
            if (!System.Buffers.Text.Utf8Parser.TryParse(name, out int key, out var used) || used != name.Length)
                throw new JsonParsingException("Not an integer key", at);
            map[key] = reader.ReadInt32();
        }
        return map;
    }
}
#pragma warning restore CA1812
