/*
 * Reads and writes the play record: times, day count, review flags and user id. Deserialize reads
 * plain numbers and one string straight from the reader into locals, then passes them to the
 * constructor in key order. Write delegates to the record's Serialize.
 */
namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="UserPlayData"/>: keys 1, 2, 3, 5, 6, 8, 9, 10.</summary>
public sealed class UserPlayDataFormatter : RecordFormatter<UserPlayData>
{
    /// <summary>
    /// The key numbers have gaps, but the case numbers below do not, because they are positions in
    /// this list. Key "5" is position 3 and fills receivedPointTime, while key "10" is position 7
    /// and fills userId. Keys "4" and "7" are not listed and have no case.
    /// </summary>
    public UserPlayDataFormatter() : base("1", "2", "3", "5", "6", "8", "9", "10")
    {
    }

    protected override void Write(JsonWriter writer, UserPlayData value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);

    public override UserPlayData? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        if (reader.ReadIsNull()) return null;
        reader.ReadIsBeginObjectWithVerify();
        long playStartTime = 0;
        int playDays = 0;
        long lastLoginTime = 0;
        long receivedPointTime = 0;
        int appReviewRequested = 0;
        long unitEscapeCheckTime = 0;
        int reviewFlag1 = 0;
        // The numbers default to 0, but a missing user id stays null, so the constructor can tell
        // it from an empty one.
        string? userId = null;
        var memberCount = 0;
        while (true)
        {
            var key = NextKey(ref reader, ref memberCount);
            if (key == -2) break;
            switch (key)
            {
                case 0:
                    playStartTime = reader.ReadInt64();
                    break;
                case 1:
                    playDays = reader.ReadInt32();
                    break;
                case 2:
                    lastLoginTime = reader.ReadInt64();
                    break;
                case 3:
                    receivedPointTime = reader.ReadInt64();
                    break;
                case 4:
                    appReviewRequested = reader.ReadInt32();
                    break;
                case 5:
                    unitEscapeCheckTime = reader.ReadInt64();
                    break;
                case 6:
                    reviewFlag1 = reader.ReadInt32();
                    break;
                case 7:
                    userId = reader.ReadString();
                    break;
            }
        }
        return new UserPlayData(playStartTime, playDays, lastLoginTime, receivedPointTime, appReviewRequested, unitEscapeCheckTime, reviewFlag1, userId);
    }
}
