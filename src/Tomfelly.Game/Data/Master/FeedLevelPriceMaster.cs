using Nilva.Serialize;

namespace Nilva;

/// <summary>Food prices by level range. These lookups need at least one row.</summary>
public sealed class FeedLevelPriceMaster : ListedMasterData<FeedLevelPriceTable>
{
    public FeedLevelPriceMaster()
    {
    }

    public FeedLevelPriceMaster(FeedLevelPriceTable[]? tables) : base(tables)
    {
    }

    public int MaxLevel => _tables[^1].LevelMax;

    /// <summary>The first matching row's price; outside every range, the nearer end's (a gap counts as beyond).</summary>
    public int FindPrice(int currentLevel)
    {
        foreach (var row in _tables)
            if (row.IsMatch(currentLevel)) return row.Price;
        return currentLevel < _tables[0].LevelMin ? _tables[0].Price : _tables[^1].Price;
    }

    public bool CanLevelUp(int currentLevel) => currentLevel < _tables[^1].LevelMax;

    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        writer.WriteRaw(stringByteKeys[0]);
        formatterResolver.GetFormatterWithVerify<FeedLevelPriceTable[]?>().Serialize(writer, _tables, formatterResolver);
        writer.WriteEndObject();
    }
}
