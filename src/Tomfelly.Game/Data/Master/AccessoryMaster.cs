using Nilva.Serialize;

namespace Nilva;

/// <summary>The accessories by id, in the table's order.</summary>
public sealed class AccessoryMaster : KeyValueMasterData<int, AccessoryTable>
{
    public AccessoryMaster()
    {
    }

    /// <summary>The JSON constructor; an absent map reads as an empty table.</summary>
    public AccessoryMaster(Dictionary<int, AccessoryTable>? tables) : base(tables)
    {
    }

    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        writer.WriteRaw(stringByteKeys[0]);
        formatterResolver.GetFormatterWithVerify<Dictionary<int, AccessoryTable>?>().Serialize(writer, _tables, formatterResolver);
        writer.WriteEndObject();
    }
}
