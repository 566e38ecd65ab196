/*
 * Reads and writes a record whose JSON object holds a single int-to-int map. Deserialize walks the
 * members through NextKey, gathers the map in a local and builds the record when the object ends,
 * while Write hands the output to the record's own Serialize.
 */
namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="UserAccessoryData"/>: keys 0.</summary>
public sealed class UserAccessoryDataFormatter : RecordFormatter<UserAccessoryData>
{
    public UserAccessoryDataFormatter() : base("0")
    {
    }

    protected override void Write(JsonWriter writer, UserAccessoryData value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);

    public override UserAccessoryData? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        if (reader.ReadIsNull()) return null;
        reader.ReadIsBeginObjectWithVerify();
        // Stays null when the object lacks key "0", and the constructor then receives that null.
        Dictionary<int, int>? accessories = null;
        var memberCount = 0;
        while (true)
        {
            var key = NextKey(ref reader, ref memberCount);
            if (key == -2) break;
            switch (key)
            {
                case 0:
                    accessories = formatterResolver.GetFormatterWithVerify<Dictionary<int, int>>().Deserialize(ref reader, formatterResolver);
                    break;
            }
        }
        return new UserAccessoryData(accessories);
    }
}
