namespace Nilva.Serialize;

/// <summary>The JSON of <see cref="FeedLevelPriceMaster"/>: "tables", an array of rows.</summary>
public sealed class FeedLevelPriceMasterFormatter() : MasterFormatter<FeedLevelPriceMaster, FeedLevelPriceTable[]>("tables")
{
    protected override FeedLevelPriceMaster Create(FeedLevelPriceTable[]? inner) => new(inner);

    protected override void Write(JsonWriter writer, FeedLevelPriceMaster value, IJsonFormatterResolver resolver, byte[][] stringByteKeys) =>
        value.Serialize(writer, resolver, stringByteKeys);
}
