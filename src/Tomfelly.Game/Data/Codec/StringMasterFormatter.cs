namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="StringMaster"/>: "0", an object from text key to text.</summary>
public sealed class StringMasterFormatter() : MasterFormatter<StringMaster, Dictionary<string, string>>("0")
{
    protected override StringMaster Create(Dictionary<string, string>? inner) => new(inner);

    protected override void Write(JsonWriter writer, StringMaster value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);
}
