/*
 * Reads and writes a record that pairs two counters of the same type, one for currency and one for
 * accessory points. Both go through the UserItemCountData formatter supplied by the resolver, and
 * Write delegates to the record's Serialize.
 */
namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="UserItemData"/>: keys 0, 1.</summary>
public sealed class UserItemDataFormatter : RecordFormatter<UserItemData>
{
    public UserItemDataFormatter() : base("0", "1")
    {
    }

    protected override void Write(JsonWriter writer, UserItemData value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);

    public override UserItemData? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        if (reader.ReadIsNull()) return null;
        reader.ReadIsBeginObjectWithVerify();
        UserItemCountData? currency = null;
        UserItemCountData? accessoryPoint = null;
        var memberCount = 0;
        while (true)
        {
            var key = NextKey(ref reader, ref memberCount);
            if (key == -2) break;
            switch (key)
            {
                case 0:
                    currency = formatterResolver.GetFormatterWithVerify<UserItemCountData>().Deserialize(ref reader, formatterResolver);
                    break;
                case 1:
                    accessoryPoint = formatterResolver.GetFormatterWithVerify<UserItemCountData>().Deserialize(ref reader, formatterResolver);
                    break;
            }
        }
        // The two arguments share a type, so swapping them would compile and exchange the
        // balances. A counter missing from the JSON, or written as null, is passed on as null.
        return new UserItemData(currency, accessoryPoint);
    }
}
