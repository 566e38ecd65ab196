namespace Nilva.Serialize;

/// <summary>The shared reading of a master row whose fields are all int32: a missing number reads as 0.</summary>
public abstract class Int32RowFormatter<T> : RecordFormatter<T> where T : class
{
    protected Int32RowFormatter(params string[] keys) : base(keys)
    {
    }

    protected abstract T Create(int[] fields);

    public override T? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        if (reader.ReadIsNull()) return null;
        reader.ReadIsBeginObjectWithVerify();
        var fields = new int[_keyMapping.Count];
        var memberCount = 0;
        while (true)
        {
            var key = NextKey(ref reader, ref memberCount);
            if (key == -2) break;
            fields[key] = reader.ReadInt32();
        }
        return Create(fields);
    }
}
