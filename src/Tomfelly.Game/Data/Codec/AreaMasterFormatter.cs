namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="AreaMaster"/>: "tables", an object from row id to row.</summary>
public sealed class AreaMasterFormatter() : MasterFormatter<AreaMaster, Dictionary<int, AreaTable>>("tables")
{
    protected override AreaMaster Create(Dictionary<int, AreaTable>? inner) => new(inner);

    protected override void Write(JsonWriter writer, AreaMaster value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);
}
