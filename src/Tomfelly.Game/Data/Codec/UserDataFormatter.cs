/*
 * Reads and writes the root save record, which nests the other save records. Deserialize reads the
 * version string and the area index directly and asks the resolver for a formatter for the
 * remaining members, passing the same resolver down so that nested records can do likewise. The
 * values wait in locals until NextKey reports the end of the object, and only then is the record
 * constructed. Write leaves the output to the record's Serialize.
 */
namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="UserData"/>: keys v, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9.</summary>
public sealed class UserDataFormatter : RecordFormatter<UserData>
{
    /// <summary>
    /// The switch in Deserialize works on positions in this list, not on the key text. Because "v"
    /// takes position 0, numeric keys are shifted by one: key "0" arrives as case 1 (tutorial) and
    /// key "9" as case 10 (accessory). Inserting or reordering a key here means renumbering the
    /// cases.
    /// </summary>
    public UserDataFormatter() : base("v", "0", "1", "2", "3", "4", "5", "6", "7", "8", "9")
    {
    }

    protected override void Write(JsonWriter writer, UserData value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);

    public override UserData? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        if (reader.ReadIsNull()) return null;
        reader.ReadIsBeginObjectWithVerify();
        string? appVersion = null;
        UserTutorialData? tutorial = null;
        UserSettingData? setting = null;
        UserPlayData? playData = null;
        UserVideoRewardData? videoReward = null;
        List<UserAreaData>? areas = null;
        // Stays 0 when key "5" is absent, whether or not areas was read.
        int currentAreaIndex = 0;
        UserItemData? item = null;
        UserMiniGameData? miniGame = null;
        UserFeedData? feed = null;
        UserAccessoryData? accessory = null;
        var memberCount = 0;
        while (true)
        {
            var key = NextKey(ref reader, ref memberCount);
            // This test sits outside the switch because a break inside a case leaves only the
            // switch, not the loop.
            if (key == -2) break;
            switch (key)
            {
                case 0:
                    appVersion = reader.ReadString();
                    break;
                case 1:
                    tutorial = formatterResolver.GetFormatterWithVerify<UserTutorialData>().Deserialize(ref reader, formatterResolver);
                    break;
                case 2:
                    setting = formatterResolver.GetFormatterWithVerify<UserSettingData>().Deserialize(ref reader, formatterResolver);
                    break;
                case 3:
                    playData = formatterResolver.GetFormatterWithVerify<UserPlayData>().Deserialize(ref reader, formatterResolver);
                    break;
                case 4:
                    videoReward = formatterResolver.GetFormatterWithVerify<UserVideoRewardData>().Deserialize(ref reader, formatterResolver);
                    break;
                case 5:
                    areas = formatterResolver.GetFormatterWithVerify<List<UserAreaData>>().Deserialize(ref reader, formatterResolver);
                    break;
                case 6:
                    currentAreaIndex = reader.ReadInt32();
                    break;
                case 7:
                    item = formatterResolver.GetFormatterWithVerify<UserItemData>().Deserialize(ref reader, formatterResolver);
                    break;
                case 8:
                    miniGame = formatterResolver.GetFormatterWithVerify<UserMiniGameData>().Deserialize(ref reader, formatterResolver);
                    break;
                case 9:
                    feed = formatterResolver.GetFormatterWithVerify<UserFeedData>().Deserialize(ref reader, formatterResolver);
                    break;
                case 10:
                    accessory = formatterResolver.GetFormatterWithVerify<UserAccessoryData>().Deserialize(ref reader, formatterResolver);
                    break;
            }
        }
        // Arguments are positional and follow the key order; members missing from the JSON arrive
        // as null.
        return new UserData(appVersion, tutorial, setting, playData, videoReward, areas, currentAreaIndex, item, miniGame, feed, accessory);
    }
}
