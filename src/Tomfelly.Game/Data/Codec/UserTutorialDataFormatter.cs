/*
 * Reads and writes a record holding one integer tutorial flag, which Deserialize leaves at 0 when
 * its key is absent. Write delegates to the record's Serialize.
 */
namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="UserTutorialData"/>: keys 0.</summary>
public sealed class UserTutorialDataFormatter : RecordFormatter<UserTutorialData>
{
    public UserTutorialDataFormatter() : base("0")
    {
    }

    protected override void Write(JsonWriter writer, UserTutorialData value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);

    public override UserTutorialData? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        // The null test has to come first: the next call insists on an opening brace. A JSON null
        // gives a null record, while an empty object gives a record with flag 0.
        if (reader.ReadIsNull()) return null;
        reader.ReadIsBeginObjectWithVerify();
        int flag = 0;
        var memberCount = 0;
        while (true)
        {
            var key = NextKey(ref reader, ref memberCount);
            if (key == -2) break;
            switch (key)
            {
                case 0:
                    flag = reader.ReadInt32();
                    break;
            }
        }
        return new UserTutorialData(flag);
    }
}
