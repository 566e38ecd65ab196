/*
 * Reads and writes a record of two numbers, a 32-bit tutorial flag and a 64-bit stamina time.
 * Deserialize needs no nested formatter, so the resolver goes unused there; Write passes it on to
 * the record's Serialize.
 */
namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="UserMiniGameData"/>: keys 0, 1.</summary>
public sealed class UserMiniGameDataFormatter : RecordFormatter<UserMiniGameData>
{
    public UserMiniGameDataFormatter() : base("0", "1")
    {
    }

    protected override void Write(JsonWriter writer, UserMiniGameData value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);

    public override UserMiniGameData? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        if (reader.ReadIsNull()) return null;
        reader.ReadIsBeginObjectWithVerify();
        int tutorialFlag = 0;
        long staminaBaseTime = 0;
        // Passed by ref so that NextKey can carry its place from one member to the next; it must
        // start at 0 for a new object and live outside the loop.
        var memberCount = 0;
        while (true)
        {
            var key = NextKey(ref reader, ref memberCount);
            if (key == -2) break;
            switch (key)
            {
                case 0:
                    tutorialFlag = reader.ReadInt32();
                    break;
                case 1:
                    staminaBaseTime = reader.ReadInt64();
                    break;
            }
        }
        return new UserMiniGameData(tutorialFlag, staminaBaseTime);
    }
}
