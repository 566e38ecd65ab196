using Nilva.Serialize;

namespace Nilva;

/// <summary>Mini-game levels by position. These lookups need at least one row.</summary>
public sealed class MiniGameLevelMaster : ListedMasterData<MiniGameLevelTable>
{
    public MiniGameLevelMaster()
    {
    }

    public MiniGameLevelMaster(MiniGameLevelTable[]? tables) : base(tables)
    {
    }

    public int MaxLevel => _tables[^1].Level;

    /// <summary>The row at position <paramref name="level"/>, clamped to the table (not matched on the rows' levels).</summary>
    public MiniGameLevelTable Find(int level) => _tables[Math.Clamp(level, 0, _tables.Length - 1)];

    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        writer.WriteRaw(stringByteKeys[0]);
        formatterResolver.GetFormatterWithVerify<MiniGameLevelTable[]?>().Serialize(writer, _tables, formatterResolver);
        writer.WriteEndObject();
    }
}
