/*
 * Maps the save record types, and the collections they hold, to their JSON formatters.
 * GetFormatter reads a generic static field that looks its type up in a shared dictionary once and
 * keeps the result, so later calls for that type cost only a field read. A type without an entry
 * yields null, which lets the caller report it or try another resolver.
 */
namespace Nilva.Serialize;

/// <summary>The save records and the collections they hold.</summary>
public sealed class UserDataJsonResolver : IJsonFormatterResolver
{
    public static readonly UserDataJsonResolver Instance = new();

    private UserDataJsonResolver()
    {
    }

    public static int TypeCount => JsonResolverHelper.Count;

    public IJsonFormatter<T>? GetFormatter<T>() => FormatterCache<T>.formatter;

    private static class JsonResolverHelper
    {
        /// <summary>
        /// Lookup is by exact type: List&lt;int&gt; is found, IList&lt;int&gt; is not. A new
        /// collection type in a save record needs its own entry, and entries must be in place
        /// before the first request for their type, since a null result is cached too.
        /// </summary>
        public static readonly Dictionary<Type, object> _formatterMap = new()
        {
            [typeof(UserAccessoryData)] = new UserAccessoryDataFormatter(),
            [typeof(UserAreaData)] = new UserAreaDataFormatter(),
            [typeof(UserData)] = new UserDataFormatter(),
            [typeof(UserFeedData)] = new UserFeedDataFormatter(),
            [typeof(UserItemCountData)] = new UserItemCountDataFormatter(),
            [typeof(UserItemData)] = new UserItemDataFormatter(),
            [typeof(UserMiniGameData)] = new UserMiniGameDataFormatter(),
            [typeof(UserPlayData)] = new UserPlayDataFormatter(),
            [typeof(UserSettingData)] = new UserSettingDataFormatter(),
            [typeof(UserTutorialData)] = new UserTutorialDataFormatter(),
            [typeof(UserUnitData)] = new UserUnitDataFormatter(),
            [typeof(UserUnitEquipData)] = new UserUnitEquipDataFormatter(),
            [typeof(UserVideoRewardData)] = new UserVideoRewardDataFormatter(),
            [typeof(Dictionary<int, int>)] = CollectionFormatters.Int32KeyMap<int>(),
            [typeof(List<UserUnitData>)] = CollectionFormatters.List<UserUnitData>(),
            [typeof(List<UserAreaData>)] = CollectionFormatters.List<UserAreaData>(),
            [typeof(HashSet<int>)] = CollectionFormatters.Set<int>(),
            [typeof(List<int>)] = CollectionFormatters.List<int>(),
            [typeof(List<UserUnitEquipData>)] = CollectionFormatters.List<UserUnitEquipData>(),
        };

        public static int Count => _formatterMap.Count;
    }

    private static class FormatterCache<T>
    {
        /// <summary>
        /// The map stores plain objects, so an entry whose formatter does not match its key type
        /// compiles and fails only here, as a type initialization error on first use.
        /// </summary>
        public static readonly IJsonFormatter<T>? formatter =
            JsonResolverHelper._formatterMap.TryGetValue(typeof(T), out var f) ? (IJsonFormatter<T>)f : null;
    }
}
