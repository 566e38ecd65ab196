/*
 * Reads and writes four integer settings: two volumes, a language and a graphics choice.
 * Deserialize reads them as raw ints without range checks and constructs the record when the
 * object ends; Write delegates to the record's Serialize.
 */
namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="UserSettingData"/>: keys 0, 1, 2, 3.</summary>
public sealed class UserSettingDataFormatter : RecordFormatter<UserSettingData>
{
    public UserSettingDataFormatter() : base("0", "1", "2", "3")
    {
    }

    protected override void Write(JsonWriter writer, UserSettingData value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);

    public override UserSettingData? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        if (reader.ReadIsNull()) return null;
        reader.ReadIsBeginObjectWithVerify();
        // A setting absent from the JSON keeps this 0, which the constructor cannot tell from a
        // stored 0; a volume missing from a save therefore arrives as zero.
        int seVolume = 0;
        int bgmVolume = 0;
        int language = 0;
        int graphicsSetting = 0;
        var memberCount = 0;
        while (true)
        {
            var key = NextKey(ref reader, ref memberCount);
            if (key == -2) break;
            switch (key)
            {
                case 0:
                    seVolume = reader.ReadInt32();
                    break;
                case 1:
                    bgmVolume = reader.ReadInt32();
                    break;
                case 2:
                    language = reader.ReadInt32();
                    break;
                case 3:
                    graphicsSetting = reader.ReadInt32();
                    break;
            }
        }
        // The four arguments are ints, so the compiler will not catch a change in their order.
        return new UserSettingData(seVolume, bgmVolume, language, graphicsSetting);
    }
}
