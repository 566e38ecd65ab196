/*
 * Supplies the formatters for the master tables, their rows and their collections from one fixed
 * type map. GetFormatter reads a generic static field, which is filled from that map the first
 * time a given type is asked for. An unlisted type gives null, which tells the caller that this
 * resolver does not know it.
 */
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
        /// <summary>
        /// Values are held as object, so the compiler cannot check the pairs: each formatter must
        /// implement IJsonFormatter of exactly its key type. A new table needs its master, its row
        /// and the collection between them listed.
        /// </summary>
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
            [typeof(Dictionary<int, AccessoryTable>)] = CollectionFormatters.Int32KeyMap<AccessoryTable>(),
            [typeof(Dictionary<int, AreaTable>)] = CollectionFormatters.Int32KeyMap<AreaTable>(),
            [typeof(FeedLevelPriceTable[])] = CollectionFormatters.Array<FeedLevelPriceTable>(),
            [typeof(MiniGameLevelTable[])] = CollectionFormatters.Array<MiniGameLevelTable>(),
            [typeof(Dictionary<string, string>)] = CollectionFormatters.StringKeyMap<string>(),
            [typeof(Dictionary<int, UnitTable>)] = CollectionFormatters.Int32KeyMap<UnitTable>(),
        };

        public static int Count => _formatterMap.Count;
    }

    private static class FormatterCache<T>
    {
        /// <summary>
        /// Runs once per T and keeps a miss as null too. A formatter that does not fit its key
        /// fails the cast here, on the first request for that type, not when the map is built.
        /// </summary>
        public static readonly IJsonFormatter<T>? formatter =
            JsonResolverHelper._formatterMap.TryGetValue(typeof(T), out var f) ? (IJsonFormatter<T>)f : null;
    }
}
