/*
 * Reads and writes a record holding one 64-bit time of last play. Write delegates to the record's
 * Serialize, and Deserialize constructs the record once the object ends.
 */
namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="UserVideoRewardData"/>: keys 0.</summary>
public sealed class UserVideoRewardDataFormatter : RecordFormatter<UserVideoRewardData>
{
    public UserVideoRewardDataFormatter() : base("0")
    {
    }

    protected override void Write(JsonWriter writer, UserVideoRewardData value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);

    public override UserVideoRewardData? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        if (reader.ReadIsNull()) return null;
        reader.ReadIsBeginObjectWithVerify();
        long lastPlayedAt = 0;
        var memberCount = 0;
        while (true)
        {
            var key = NextKey(ref reader, ref memberCount);
            if (key == -2) break;
            switch (key)
            {
                case 0:
                    // Read as 64 bits to match the long local. If the key occurs twice, this case
                    // runs again and the later value wins.
                    lastPlayedAt = reader.ReadInt64();
                    break;
            }
        }
        return new UserVideoRewardData(lastPlayedAt);
    }
}
