using Nilva.Serialize;

namespace Nilva;

/// <summary>The bodies' growth by id.</summary>
public sealed class UnitMaster : KeyValueMasterData<int, UnitTable>
{
    public UnitMaster()
    {
    }

    /// <summary>The JSON constructor; an absent map reads as an empty table.</summary>
    public UnitMaster(Dictionary<int, UnitTable>? tables) : base(tables)
    {
    }

    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        writer.WriteRaw(stringByteKeys[0]);
        formatterResolver.GetFormatterWithVerify<Dictionary<int, UnitTable>?>().Serialize(writer, _tables, formatterResolver);
        writer.WriteEndObject();
    }
}
