/*
 * Reads an accessory row member by member into locals and builds the row at the end, so members
 * may come in any order. It has its own loop because the name is text, which the integer array of
 * Int32RowFormatter cannot hold.
 */
namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="AccessoryTable"/>: keys 0 to 3, the last the name (empty when missing).</summary>
public sealed class AccessoryTableFormatter() : RecordFormatter<AccessoryTable>("0", "1", "2", "3")
{
    protected override void Write(JsonWriter writer, AccessoryTable value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);

    public override AccessoryTable? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        if (reader.ReadIsNull()) return null;
        reader.ReadIsBeginObjectWithVerify();
        // These starting values stand for members that are missing: 0 for numbers, null for the
        // name.
        int id = 0, price = 0, attachment = 0;
        string? name = null;
        var memberCount = 0;
        while (true)
        {
            var key = NextKey(ref reader, ref memberCount);
            // NextKey answers -2 at the end of the object; other values select the field.
            if (key == -2) break;
            switch (key)
            {
                case 0: id = reader.ReadInt32(); break;
                case 1: price = reader.ReadInt32(); break;
                case 2: attachment = reader.ReadInt32(); break;
                case 3: name = reader.ReadString(); break;
            }
        }
        return new AccessoryTable(id, price, attachment, name);
    }
}
