/*
 * Reads and writes an area record made of a list of units and a name. Deserialize collects both
 * members in whatever order the JSON gives them, then calls the constructor; Write delegates to
 * the record's Serialize.
 */
namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="UserAreaData"/>: keys 0, 1.</summary>
public sealed class UserAreaDataFormatter : RecordFormatter<UserAreaData>
{
    public UserAreaDataFormatter() : base("0", "1")
    {
    }

    protected override void Write(JsonWriter writer, UserAreaData value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);

    public override UserAreaData? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        if (reader.ReadIsNull()) return null;
        reader.ReadIsBeginObjectWithVerify();
        List<UserUnitData>? units = null;
        string? areaName = null;
        var memberCount = 0;
        while (true)
        {
            var key = NextKey(ref reader, ref memberCount);
            if (key == -2) break;
            switch (key)
            {
                case 0:
                    // The resolver is passed down as well, so it has to cover the list and also
                    // the unit records inside it.
                    units = formatterResolver.GetFormatterWithVerify<List<UserUnitData>>().Deserialize(ref reader, formatterResolver);
                    break;
                case 1:
                    areaName = reader.ReadString();
                    break;
            }
        }
        return new UserAreaData(units, areaName);
    }
}
