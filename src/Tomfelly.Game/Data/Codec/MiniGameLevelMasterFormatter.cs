namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="MiniGameLevelMaster"/>: "tables", an array of rows.</summary>
public sealed class MiniGameLevelMasterFormatter() : MasterFormatter<MiniGameLevelMaster, MiniGameLevelTable[]>("tables")
{
    protected override MiniGameLevelMaster Create(MiniGameLevelTable[]? inner) => new(inner);

    protected override void Write(JsonWriter writer, MiniGameLevelMaster value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);
}
