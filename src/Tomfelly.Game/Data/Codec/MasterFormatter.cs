namespace Nilva.Serialize;

/// <summary>
/// The shared shape of every master table's JSON: one object with one member ("tables", or "0" for the
/// texts) holding the rows. A missing or "null" member gives an empty table.
/// </summary>
public abstract class MasterFormatter<TMaster, TInner> : RecordFormatter<TMaster>
    where TMaster : class
    where TInner : class
{
    protected MasterFormatter(string key) : base(key)
    {
    }

    protected abstract TMaster Create(TInner? inner);

    public override TMaster? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        if (reader.ReadIsNull()) return null;
        reader.ReadIsBeginObjectWithVerify();
        TInner? inner = null;
        var memberCount = 0;
        while (true)
        {
            var key = NextKey(ref reader, ref memberCount);
            if (key == -2) break;
            inner = formatterResolver.GetFormatterWithVerify<TInner?>().Deserialize(ref reader, formatterResolver);
        }
        return Create(inner);
    }
}
