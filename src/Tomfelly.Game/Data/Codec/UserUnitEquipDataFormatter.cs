/*
 * Reads and writes one piece of equipment as two ints, the attachment slot and the accessory id.
 * Deserialize keeps the slot as a raw number, and Write delegates to the record's Serialize.
 */
namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="UserUnitEquipData"/>: keys 0, 1.</summary>
public sealed class UserUnitEquipDataFormatter : RecordFormatter<UserUnitEquipData>
{
    public UserUnitEquipDataFormatter() : base("0", "1")
    {
    }

    protected override void Write(JsonWriter writer, UserUnitEquipData value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);

    public override UserUnitEquipData? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        if (reader.ReadIsNull()) return null;
        reader.ReadIsBeginObjectWithVerify();
        // Both values start at 0, so an empty object still produces a record, with slot 0 and
        // accessory 0, rather than null.
        int attachment = 0;
        int accessoryId = 0;
        var memberCount = 0;
        while (true)
        {
            var key = NextKey(ref reader, ref memberCount);
            if (key == -2) break;
            switch (key)
            {
                case 0:
                    attachment = reader.ReadInt32();
                    break;
                case 1:
                    accessoryId = reader.ReadInt32();
                    break;
            }
        }
        return new UserUnitEquipData(attachment, accessoryId);
    }
}
