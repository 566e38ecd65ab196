namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="AccessoryMaster"/>: "tables", an object from row id to row.</summary>
public sealed class AccessoryMasterFormatter() : MasterFormatter<AccessoryMaster, Dictionary<int, AccessoryTable>>("tables")
{
    protected override AccessoryMaster Create(Dictionary<int, AccessoryTable>? inner) => new(inner);

    protected override void Write(JsonWriter writer, AccessoryMaster value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);
}
