/*
 * Reads and writes one unit, the largest of the nested records: its name, traits, timestamps,
 * friendship, food lists, ids and equipment. Deserialize reads numbers and the name directly and
 * asks the resolver for formatters for the reactive property and the lists. Members may come in a
 * different order from the key list, since they wait in locals until the object ends. Write
 * delegates to the record's Serialize.
 */
using R3;

namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="UserUnitData"/>: keys 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14.</summary>
public sealed class UserUnitDataFormatter : RecordFormatter<UserUnitData>
{
    /// <summary>
    /// Keys run from "0" without a gap, so here key text and case number agree. Adding a field
    /// means a new key at the end of this list, a local, a case with the same position and a
    /// constructor argument; the record's Serialize has to use the same position too.
    /// </summary>
    public UserUnitDataFormatter() : base("0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12", "13", "14")
    {
    }

    protected override void Write(JsonWriter writer, UserUnitData value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);

    public override UserUnitData? Deserialize(ref JsonReader reader, IJsonFormatterResolver formatterResolver)
    {
        if (reader.ReadIsNull()) return null;
        reader.ReadIsBeginObjectWithVerify();
        string? name = null;
        int personality = 0;
        long startTime = 0;
        long foodTime = 0;
        long cleannessTime = 0;
        // Null unless key "5" is present, so the constructor has to cope with a missing property,
        // unlike the plain ints and longs, which fall back to 0.
        ReactiveProperty<int>? friendship = null;
        List<int>? favoriteFoods = null;
        List<int>? hateFoods = null;
        long escapeFinishTime = 0;
        int comebackPercentage = 0;
        long lastOnsenTime = 0;
        long lastFavoriteFoodEatTime = 0;
        int materialId = 0;
        int voiceId = 0;
        List<UserUnitEquipData>? equipments = null;
        var memberCount = 0;
        while (true)
        {
            var key = NextKey(ref reader, ref memberCount);
            if (key == -2) break;
            switch (key)
            {
                case 0:
                    name = reader.ReadString();
                    break;
                case 1:
                    personality = reader.ReadInt32();
                    break;
                case 2:
                    startTime = reader.ReadInt64();
                    break;
                case 3:
                    foodTime = reader.ReadInt64();
                    break;
                case 4:
                    cleannessTime = reader.ReadInt64();
                    break;
                case 5:
                    // The resolver passed in must know ReactiveProperty<int>, which
                    // UserDataJsonResolver does not list.
                    friendship = formatterResolver.GetFormatterWithVerify<ReactiveProperty<int>>().Deserialize(ref reader, formatterResolver);
                    break;
                case 6:
                    // An empty JSON array and a missing key differ here: the missing key leaves
                    // the list null.
                    favoriteFoods = formatterResolver.GetFormatterWithVerify<List<int>>().Deserialize(ref reader, formatterResolver);
                    break;
                case 7:
                    hateFoods = formatterResolver.GetFormatterWithVerify<List<int>>().Deserialize(ref reader, formatterResolver);
                    break;
                case 8:
                    escapeFinishTime = reader.ReadInt64();
                    break;
                case 9:
                    comebackPercentage = reader.ReadInt32();
                    break;
                case 10:
                    lastOnsenTime = reader.ReadInt64();
                    break;
                case 11:
                    lastFavoriteFoodEatTime = reader.ReadInt64();
                    break;
                case 12:
                    materialId = reader.ReadInt32();
                    break;
                case 13:
                    voiceId = reader.ReadInt32();
                    break;
                case 14:
                    equipments = formatterResolver.GetFormatterWithVerify<List<UserUnitEquipData>>().Deserialize(ref reader, formatterResolver);
                    break;
            }
        }
        // Several neighbouring arguments share a type, such as the three longs from startTime to
        // cleannessTime and the two food lists, so a swap would compile and mix up saved values.
        return new UserUnitData(name, personality, startTime, foodTime, cleannessTime, friendship, favoriteFoods, hateFoods, escapeFinishTime, comebackPercentage, lastOnsenTime, lastFavoriteFoodEatTime, materialId, voiceId, equipments);
    }
}
