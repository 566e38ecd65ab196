/*
 * Reads and writes a record holding one set of ints. Deserialize fills a local from the matching
 * member and constructs the record at the end of the object; Write delegates to the record's
 * Serialize.
 */
namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="UserFeedData"/>: keys 1.</summary>
public sealed class UserFeedDataFormatter : RecordFormatter<UserFeedData>
{
    /// <summary>
    /// The only key is "1", yet it is position 0 in this list, so it is handled by case 0 below.
    /// </summary>
    public UserFeedDataFormatter() : base("1")
    {
    }

    protected override void Write(JsonWriter writer, UserFeedData value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);

    public override UserFeedData? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        if (reader.ReadIsNull()) return null;
        reader.ReadIsBeginObjectWithVerify();
        HashSet<int>? unlockedFoods = null;
        var memberCount = 0;
        while (true)
        {
            var key = NextKey(ref reader, ref memberCount);
            if (key == -2) break;
            switch (key)
            {
                case 0:
                    unlockedFoods = formatterResolver.GetFormatterWithVerify<HashSet<int>>().Deserialize(ref reader, formatterResolver);
                    break;
            }
        }
        return new UserFeedData(unlockedFoods);
    }
}
