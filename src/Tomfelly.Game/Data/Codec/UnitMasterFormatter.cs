namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="UnitMaster"/>: "tables", an object from row id to row.</summary>
public sealed class UnitMasterFormatter() : MasterFormatter<UnitMaster, Dictionary<int, UnitTable>>("tables")
{
    protected override UnitMaster Create(Dictionary<int, UnitTable>? inner) => new(inner);

    protected override void Write(JsonWriter writer, UnitMaster value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);
}
