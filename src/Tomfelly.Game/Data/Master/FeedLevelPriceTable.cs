/*
 * Holds one immutable price row for a range of levels, tests whether a level falls in that range
 * and writes the row back as JSON.
 */
using Nilva.Serialize;

namespace Nilva;

/// <summary>The price of a food level range. Shipped, not read by the game.</summary>
public sealed class FeedLevelPriceTable
{
    /// <summary>
    /// Has no accessor; it is kept so that Serialize can write it out again.
    /// </summary>
    private readonly int _id;
    private readonly int _levelMin;
    private readonly int _levelMax;
    private readonly int _price;

    public FeedLevelPriceTable()
    {
    }

    public FeedLevelPriceTable(int id, int levelMin, int levelMax, int price)
    {
        _id = id;
        _levelMin = levelMin;
        _levelMax = levelMax;
        _price = price;
    }

    public int LevelMin => _levelMin;
    public int LevelMax => _levelMax;
    public int Price => _price;

    /// <summary>
    /// Both ends are included: a row for 5 to 10 matches 5 and 10 but not 11. If the minimum
    /// exceeds the maximum, nothing matches.
    /// </summary>
    public bool IsMatch(int level) => _levelMin <= level && level <= _levelMax;

    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        writer.WriteRaw(stringByteKeys[0]);
        writer.WriteInt32(_id);
        writer.WriteRaw(stringByteKeys[1]);
        writer.WriteInt32(_levelMin);
        writer.WriteRaw(stringByteKeys[2]);
        writer.WriteInt32(_levelMax);
        writer.WriteRaw(stringByteKeys[3]);
        writer.WriteInt32(_price);
        writer.WriteEndObject();
    }
}
