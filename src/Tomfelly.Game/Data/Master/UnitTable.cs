/*
 * Keeps one row's growth figures, fixed at construction, and turns an age in seconds into a
 * weight. The row's key is its id, and `Serialize` writes the six fields as one JSON object.
 */
using Nilva.Serialize;

namespace Nilva;

/// <summary>One body's growth: weight in two stages by days since creation. Shipped, not read by the game.</summary>
public sealed class UnitTable : IMasterDataPrimaryKey<int>
{
    private readonly int _id;
    private readonly int _size1Days;
    private readonly int _size2Days;
    private readonly int _initialWeight;
    private readonly int _addWeight1;
    private readonly int _addWeight2;

    public UnitTable()
    {
    }

    public UnitTable(int id, int size1Days, int size2Days, int initialWeight, int addWeight1, int addWeight2)
    {
        _id = id;
        _size1Days = size1Days;
        _size2Days = size2Days;
        _initialWeight = initialWeight;
        _addWeight1 = addWeight1;
        _addWeight2 = addWeight2;
    }

    public int PrimaryKey => _id;
    public int Id => _id;

    /// <summary>Weight after <paramref name="elapsedSecFromCreate"/> seconds; the second size limit does not enter it.</summary>
    public float CalcWeight(int elapsedSecFromCreate)
    {
        // Days stay fractional, so the weight rises smoothly instead of once a day.
        var days = elapsedSecFromCreate / 86400f;
        if (days <= _size1Days) return _initialWeight + (_addWeight1 * 0.001f * days);
        // The first stage counts in full and only the days beyond it use the second rate. With
        // initial weight 10, a first stage of 10 days and rates 500 and 200, day 20 gives 10 + 5 +
        // 2 = 17.
        return _initialWeight + (_addWeight1 * 0.001f * _size1Days) + ((days - _size1Days) * _addWeight2 * 0.001f);
    }

    /// <summary>
    /// The six raw keys must follow the order written here, and the first must also open the
    /// object.
    /// </summary>
    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        writer.WriteRaw(stringByteKeys[0]);
        writer.WriteInt32(_id);
        writer.WriteRaw(stringByteKeys[1]);
        writer.WriteInt32(_size1Days);
        writer.WriteRaw(stringByteKeys[2]);
        writer.WriteInt32(_size2Days);
        writer.WriteRaw(stringByteKeys[3]);
        writer.WriteInt32(_initialWeight);
        writer.WriteRaw(stringByteKeys[4]);
        writer.WriteInt32(_addWeight1);
        writer.WriteRaw(stringByteKeys[5]);
        writer.WriteInt32(_addWeight2);
        writer.WriteEndObject();
    }
}
