using Nilva.Serialize;

namespace Nilva;

/// <summary>The home areas by id.</summary>
public sealed class AreaMaster : KeyValueMasterData<int, AreaTable>
{
    public AreaMaster()
    {
    }

    /// <summary>The JSON constructor; an absent map reads as an empty table.</summary>
    public AreaMaster(Dictionary<int, AreaTable>? tables) : base(tables)
    {
    }

    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        writer.WriteRaw(stringByteKeys[0]);
        formatterResolver.GetFormatterWithVerify<Dictionary<int, AreaTable>?>().Serialize(writer, _tables, formatterResolver);
        writer.WriteEndObject();
    }
}
