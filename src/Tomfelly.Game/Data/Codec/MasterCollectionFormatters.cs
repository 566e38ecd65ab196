/*
 * Converts integer-keyed maps, row arrays and text maps to JSON and back. The first two look up
 * the row's formatter through the resolver they are given and hand it each row, while the text map
 * calls the writer and reader directly. Writing puts commas between items itself. Reading opens
 * the container, then loops until the end check consumes the closing token. A null collection is
 * written as null and read back as null, which stays distinct from an empty one.
 */
using System.Buffers.Text;

namespace Nilva.Serialize;

// The library's collection formatters for the master tables' maps and arrays. Small, so they share a file.
#pragma warning disable CA1812
/// <summary>A map from int32 (its decimal text in quotes) to a row, in iteration order.</summary>
internal sealed class Int32KeyMapFormatter<TValue> : IJsonFormatter<Dictionary<int, TValue>?> where TValue : class
{
    public void Serialize(JsonWriter writer, Dictionary<int, TValue>? value, IJsonFormatterResolver formatterResolver)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }
        var f = formatterResolver.GetFormatterWithVerify<TValue?>();
        writer.WriteBeginObject();
        var first = true;
        foreach (var (k, v) in value)
        {
            // The comma goes before each entry but the first, so an empty map gives {} and no
            // comma trails.
            if (!first) writer.WriteValueSeparator();
            first = false;
            // JSON member names must be strings, but WriteInt32 writes bare digits, so the quotes
            // are added here: -7 becomes "-7". Digits and a minus sign need no escaping.
            writer.WriteRawByte((byte)'"');
            writer.WriteInt32(k);
            writer.WriteRawByte((byte)'"');
            writer.WriteNameSeparator();
            f.Serialize(writer, v, formatterResolver);
        }
        writer.WriteEndObject();
    }

    public Dictionary<int, TValue>? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        // A token other than null stays peeked, so the opening-brace check below still sees it.
        if (reader.ReadIsNull()) return null;
        var f = formatterResolver.GetFormatterWithVerify<TValue?>();
        var map = new Dictionary<int, TValue>();
        reader.ReadIsBeginObjectWithVerify();
        var count = 0;
        while (!reader.ReadIsEndObjectWithSkipValueSeparator(ref count))
        {
            // Taken while the name is only peeked, so a bad key is reported where it starts, not
            // where it ends.
            var at = reader.CurrentOffset;
            var name = reader.ReadPropertyNameSegmentRaw();
            // The parser stops at the first non-digit and still succeeds, so the length check is
            // needed: "12x" parses as 12 with 2 of 3 bytes used and is rejected.
            if (!Utf8Parser.TryParse(name, out int key, out var used) || used != name.Length)
                throw new JsonParsingException("Not an integer key", at);
            // Read even when it turns out null, to move past the value. The last of duplicate keys
            // wins, so a row for 5 followed by null for 5 leaves no 5.
            var row = f.Deserialize(ref reader, formatterResolver);
            // A "null" row is no row: lookups of its id miss.
            if (row != null) map[key] = row;
            else map.Remove(key);
        }
        return map;
    }
}

/// <summary>An array of rows in order; "null" elements are dropped.</summary>
internal sealed class RowArrayFormatter<T> : IJsonFormatter<T[]?> where T : class
{
    public void Serialize(JsonWriter writer, T[]? value, IJsonFormatterResolver formatterResolver)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }
        var f = formatterResolver.GetFormatterWithVerify<T?>();
        writer.WriteBeginArray();
        for (var i = 0; i < value.Length; i++)
        {
            if (i != 0) writer.WriteValueSeparator();
            f.Serialize(writer, value[i], formatterResolver);
        }
        writer.WriteEndArray();
    }

    public T[]? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        if (reader.ReadIsNull()) return null;
        var f = formatterResolver.GetFormatterWithVerify<T?>();
        var list = new List<T>();
        reader.ReadIsBeginArrayWithVerify();
        var count = 0;
        while (!reader.ReadIsEndArrayWithSkipValueSeparator(ref count))
        {
            var row = f.Deserialize(ref reader, formatterResolver);
            // Later rows move up: [a, null, b] gives two rows with b at index 1, so positions can
            // change across a write and read.
            if (row != null) list.Add(row);
        }
        return [.. list];
    }
}

/// <summary>A map from text to text, in iteration order; a "null" text is dropped.</summary>
internal sealed class StringMapFormatter : IJsonFormatter<Dictionary<string, string>?>
{
    public void Serialize(JsonWriter writer, Dictionary<string, string>? value, IJsonFormatterResolver formatterResolver)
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
            // WriteString adds the quotes and escapes the key, which may hold any text.
            writer.WriteString(k);
            writer.WriteNameSeparator();
            writer.WriteString(v);
        }
        writer.WriteEndObject();
    }

    public Dictionary<string, string>? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        if (reader.ReadIsNull()) return null;
        // Keys match by exact character, so case matters.
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        reader.ReadIsBeginObjectWithVerify();
        var count = 0;
        while (!reader.ReadIsEndObjectWithSkipValueSeparator(ref count))
        {
            // Escapes are decoded here, unlike the raw integer names above, so the key equals the
            // text that was written.
            var key = reader.ReadPropertyName();
            var text = reader.ReadString();
            if (text != null) map[key] = text;
            else map.Remove(key);
        }
        return map;
    }
}
#pragma warning restore CA1812
