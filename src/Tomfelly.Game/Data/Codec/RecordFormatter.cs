namespace Nilva.Serialize;

/// <summary>
/// The shared half of every save-record formatter: the key table prepared once, and "null" for an absent
/// record. Reading walks members in any order, skipping names that are not keys.
/// </summary>
public abstract class RecordFormatter<T> : IJsonFormatter<T?> where T : class
{
    protected readonly KeyMapping _keyMapping;
    protected readonly byte[][] _stringByteKeys;

    protected RecordFormatter(params string[] keys)
    {
        _keyMapping = new KeyMapping(keys);
        _stringByteKeys = KeyMapping.BuildStringByteKeys(keys);
    }

    public void Serialize(JsonWriter writer, T? value, IJsonFormatterResolver formatterResolver)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }
        Write(writer, value, formatterResolver, _stringByteKeys);
    }

    public abstract T? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver);

    /// <summary>Calls the record's own Serialize, which writes each key entry and field and the closing brace.</summary>
    protected abstract void Write(JsonWriter writer, T value, IJsonFormatterResolver resolver, byte[][] stringByteKeys);

    /// <summary>The next member's key index, -1 for a member to skip (already skipped), or -2 at the closing brace.</summary>
    protected int NextKey(ref JsonReader reader, ref int count)
    {
        while (true)
        {
            if (reader.ReadIsEndObjectWithSkipValueSeparator(ref count)) return -2;
            var name = reader.ReadPropertyNameSegmentRaw();
            if (_keyMapping.TryGetValue(name, out var key)) return key;
            reader.ReadNextBlock();
        }
    }
}
