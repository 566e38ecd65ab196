/*
 * Holds one immutable area row of three ints and writes it back as JSON; the row is keyed by its
 * id.
 */
using Nilva.Serialize;

namespace Nilva;

/// <summary>One home area: id, price, how many units it holds. Shipped, not read by the game.</summary>
public sealed class AreaTable : IMasterDataPrimaryKey<int>
{
    private readonly int _id;
    private readonly int _price;
    private readonly int _maxUnit;

    /// <summary>
    /// Leaves the three fields at 0.
    /// </summary>
    public AreaTable()
    {
    }

    public AreaTable(int id, int price, int maxUnit)
    {
        _id = id;
        _price = price;
        _maxUnit = maxUnit;
    }

    public int PrimaryKey => _id;
    public int Id => _id;
    public int Price => _price;
    public int MaxUnit => _maxUnit;

    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        // The key fragments must come in the order id, price, maxUnit, with the opening brace in
        // the first, because only the closing one is written here.
        writer.WriteRaw(stringByteKeys[0]);
        writer.WriteInt32(_id);
        writer.WriteRaw(stringByteKeys[1]);
        writer.WriteInt32(_price);
        writer.WriteRaw(stringByteKeys[2]);
        writer.WriteInt32(_maxUnit);
        writer.WriteEndObject();
    }
}
