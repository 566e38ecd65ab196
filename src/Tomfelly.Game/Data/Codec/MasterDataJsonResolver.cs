namespace Nilva.Serialize;

/// <summary>The master tables, their rows and the collections they hold.</summary>
public sealed class MasterDataJsonResolver : IJsonFormatterResolver
{
    public static readonly MasterDataJsonResolver Instance = new();

    private MasterDataJsonResolver()
    {
    }

    public static int TypeCount => JsonResolverHelper.Count;

    public IJsonFormatter<T>? GetFormatter<T>() => FormatterCache<T>.formatter;

    private static class JsonResolverHelper
    {
        public static readonly Dictionary<Type, object> _formatterMap = new()
        {
            [typeof(AccessoryMaster)] = new AccessoryMasterFormatter(),
            [typeof(AccessoryTable)] = new AccessoryTableFormatter(),
            [typeof(AreaMaster)] = new AreaMasterFormatter(),
            [typeof(AreaTable)] = new AreaTableFormatter(),
            [typeof(FeedLevelPriceMaster)] = new FeedLevelPriceMasterFormatter(),
            [typeof(FeedLevelPriceTable)] = new FeedLevelPriceTableFormatter(),
            [typeof(MiniGameLevelMaster)] = new MiniGameLevelMasterFormatter(),
            [typeof(MiniGameLevelTable)] = new MiniGameLevelTableFormatter(),
            [typeof(StringMaster)] = new StringMasterFormatter(),
            [typeof(UnitMaster)] = new UnitMasterFormatter(),
            [typeof(UnitTable)] = new UnitTableFormatter(),
            [typeof(Dictionary<int, AccessoryTable>)] = new Int32KeyMapFormatter<AccessoryTable>(),
            [typeof(Dictionary<int, AreaTable>)] = new Int32KeyMapFormatter<AreaTable>(),
            [typeof(FeedLevelPriceTable[])] = new RowArrayFormatter<FeedLevelPriceTable>(),
            [typeof(MiniGameLevelTable[])] = new RowArrayFormatter<MiniGameLevelTable>(),
            [typeof(Dictionary<string, string>)] = new StringMapFormatter(),
            [typeof(Dictionary<int, UnitTable>)] = new Int32KeyMapFormatter<UnitTable>(),
        };

        public static int Count => _formatterMap.Count;
    }

    private static class FormatterCache<T>
    {
        public static readonly IJsonFormatter<T>? formatter =
            JsonResolverHelper._formatterMap.TryGetValue(typeof(T), out var f) ? (IJsonFormatter<T>)f : null;
    }
}
