using System.Buffers.Text;

namespace Nilva.Serialize;

/// <summary>How a map writes and reads its keys, which JSON holds as member names.</summary>
public interface IJsonKeyFormatter<TKey>
{
    void SerializeKey(JsonWriter writer, TKey key);

    TKey DeserializeKey(ref JsonReader reader);
}

/// <summary>An int32 key as its decimal text in quotes.</summary>
public sealed class Int32KeyFormatter : IJsonKeyFormatter<int>
{
    public static readonly Int32KeyFormatter Instance = new();

    private Int32KeyFormatter()
    {
    }

    public void SerializeKey(JsonWriter writer, int key)
    {
        writer.WriteRawByte((byte)'"');
        writer.WriteInt32(key);
        writer.WriteRawByte((byte)'"');
    }

    public int DeserializeKey(ref JsonReader reader)
    {
        var at = reader.CurrentOffset;
        var name = reader.ReadPropertyNameSegmentRaw();
        if (!Utf8Parser.TryParse(name, out int key, out var used) || used != name.Length)
            throw new JsonParsingException("Not an integer key", at);
        return key;
    }
}

/// <summary>A text key, escaped like any string.</summary>
public sealed class StringKeyFormatter : IJsonKeyFormatter<string>
{
    public static readonly StringKeyFormatter Instance = new();

    private StringKeyFormatter()
    {
    }

    public void SerializeKey(JsonWriter writer, string key) => writer.WriteString(key);

    public string DeserializeKey(ref JsonReader reader) => reader.ReadPropertyName();
}

/// <summary>
/// A map as one object in iteration order (stable for equal content: entries are never removed). A "null"
/// value is no entry, so lookups of its key miss. Values use the given formatter, else the chain's.
/// </summary>
public sealed class MapFormatter<TKey, TValue>(IJsonKeyFormatter<TKey> keyFormatter, IJsonFormatter<TValue?>? valueFormatter = null)
    : IJsonFormatter<Dictionary<TKey, TValue>?> where TKey : notnull
{
    public void Serialize(JsonWriter writer, Dictionary<TKey, TValue>? value, IJsonFormatterResolver formatterResolver)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }
        var f = valueFormatter ?? formatterResolver.GetFormatterWithVerify<TValue?>();
        writer.WriteBeginObject();
        var first = true;
        foreach (var (k, v) in value)
        {
            if (!first) writer.WriteValueSeparator();
            first = false;
            keyFormatter.SerializeKey(writer, k);
            writer.WriteNameSeparator();
            f.Serialize(writer, v, formatterResolver);
        }
        writer.WriteEndObject();
    }

    public Dictionary<TKey, TValue>? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        if (reader.ReadIsNull()) return null;
        var f = valueFormatter ?? formatterResolver.GetFormatterWithVerify<TValue?>();
        var map = new Dictionary<TKey, TValue>();
        reader.ReadIsBeginObjectWithVerify();
        var count = 0;
        while (!reader.ReadIsEndObjectWithSkipValueSeparator(ref count))
        {
            var key = keyFormatter.DeserializeKey(ref reader);
            var item = f.Deserialize(ref reader, formatterResolver);
            if (item != null) map[key] = item;
            else map.Remove(key);
        }
        return map;
    }
}

/// <summary>
/// A list, array or set as one array in iteration order; "null" elements are dropped, since no record
/// expects one. Elements use the given formatter, else the chain's.
/// </summary>
public sealed class SequenceFormatter<TCollection, T>(Func<List<T>, TCollection> create, IJsonFormatter<T?>? elementFormatter = null)
    : IJsonFormatter<TCollection?> where TCollection : class, IEnumerable<T>
{
    public void Serialize(JsonWriter writer, TCollection? value, IJsonFormatterResolver formatterResolver)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }
        var f = elementFormatter ?? formatterResolver.GetFormatterWithVerify<T?>();
        writer.WriteBeginArray();
        // The common kinds walk without boxing an enumerator: a save writes hundreds of small lists.
        switch (value)
        {
            case List<T> list:
                for (var i = 0; i < list.Count; i++)
                {
                    if (i != 0) writer.WriteValueSeparator();
                    f.Serialize(writer, list[i], formatterResolver);
                }
                break;
            case T[] array:
                for (var i = 0; i < array.Length; i++)
                {
                    if (i != 0) writer.WriteValueSeparator();
                    f.Serialize(writer, array[i], formatterResolver);
                }
                break;
            case HashSet<T> set:
            {
                var first = true;
                foreach (var item in set)
                {
                    if (!first) writer.WriteValueSeparator();
                    first = false;
                    f.Serialize(writer, item, formatterResolver);
                }
                break;
            }
            default:
            {
                var first = true;
                foreach (var item in value)
                {
                    if (!first) writer.WriteValueSeparator();
                    first = false;
                    f.Serialize(writer, item, formatterResolver);
                }
                break;
            }
        }
        writer.WriteEndArray();
    }

    public TCollection? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        if (reader.ReadIsNull()) return null;
        var f = elementFormatter ?? formatterResolver.GetFormatterWithVerify<T?>();
        var list = new List<T>();
        reader.ReadIsBeginArrayWithVerify();
        var count = 0;
        while (!reader.ReadIsEndArrayWithSkipValueSeparator(ref count))
        {
            var item = f.Deserialize(ref reader, formatterResolver);
            if (item != null) list.Add(item);
        }
        return create(list);
    }
}

/// <summary>The collection formatters the records' and tables' resolvers register.</summary>
public static class CollectionFormatters
{
    public static SequenceFormatter<List<T>, T> List<T>() => new(static list => list);

    public static SequenceFormatter<T[], T> Array<T>() => new(static list => [.. list]);

    /// <summary>A set read back in its written order, which is its insertion order.</summary>
    public static SequenceFormatter<HashSet<T>, T> Set<T>() => new(static list => [.. list]);

    public static MapFormatter<int, TValue> Int32KeyMap<TValue>() => new(Int32KeyFormatter.Instance);

    public static MapFormatter<string, TValue> StringKeyMap<TValue>() => new(StringKeyFormatter.Instance);
}
