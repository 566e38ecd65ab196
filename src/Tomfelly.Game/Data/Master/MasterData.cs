using Nilva.Serialize;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// The read-only tables, each loaded from its resource on first use and kept until <see cref="Reset"/>.
/// The texts follow the current language; a language whose table cannot be read falls back to English.
/// </summary>
public sealed class MasterData
{
    private static MasterData _instance = new();

    private StringMaster? _string;
    private AreaMaster? _area;
    private UnitMaster? _unit;
    private MiniGameLevelMaster? _miniGameLevel;
    private FeedLevelPriceMaster? _feedLevelPrice;
    private AccessoryMaster? _accessory;

    static MasterData() => GameEngine.StaticsReset += Reset;

    public static StringMaster StringMaster => _instance._string ??= LoadStringMaster(LanguageProvider.CurrentLanguage);
    public static AccessoryMaster AccessoryMaster => _instance._accessory ??= LoadTable<AccessoryMaster>();
    public static AreaMaster AreaMaster => _instance._area ??= LoadTable<AreaMaster>();
    public static UnitMaster UnitMaster => _instance._unit ??= LoadTable<UnitMaster>();
    public static MiniGameLevelMaster MiniGameLevelMaster => _instance._miniGameLevel ??= LoadTable<MiniGameLevelMaster>();
    public static FeedLevelPriceMaster FeedLevelPriceMaster => _instance._feedLevelPrice ??= LoadTable<FeedLevelPriceMaster>();

    /// <summary>Drops every table, so each loads again (the texts in the language current then).</summary>
    public static void Reset() => _instance = new MasterData();

    /// <summary>
    /// Null when every shipped table reads; else one line that names what is wrong. A table that does not
    /// read means a broken build; when none decrypts, the pass text of the settings is not the one the tables
    /// were made with, and the save (sealed the same way) must be left alone. The texts are not checked: a
    /// language that does not read falls back to English.
    /// </summary>
    public static string? CheckShippedTables()
    {
        var tables = new (Type Type, Func<object> Load)[]
        {
            (typeof(AccessoryMaster), static () => AccessoryMaster),
            (typeof(AreaMaster), static () => AreaMaster),
            (typeof(UnitMaster), static () => UnitMaster),
            (typeof(MiniGameLevelMaster), static () => MiniGameLevelMaster),
            (typeof(FeedLevelPriceMaster), static () => FeedLevelPriceMaster),
        };
        var sealedShut = 0;
        string? broken = null;
        foreach (var (type, load) in tables)
        {
            try
            {
                load();
            }
            catch (InvalidDataException ex)
            {
                var path = MasterDataLoader.ResourcePath(MasterDataLoader.MasterFileName(type));
                if (GameEngine.Current?.Resources.Load<byte[]>(path) is { } bytes && MasterDataLoader.Load(bytes) == null) sealedShut++;
                broken ??= "the shipped table " + path + " does not read (" + ex.Message.TrimEnd('.') + "): this build is broken";
            }
        }
        if (sealedShut < tables.Length) return broken;
        return string.IsNullOrEmpty(GameEngine.Current?.Settings.Get(CryptoUtility.PASS_TEXT_SETTING))
            ? "the setting " + CryptoUtility.PASS_TEXT_SETTING + " is not set, so the shipped tables and the save cannot be opened; the save is left as it is"
            : "the shipped tables do not open with the setting " + CryptoUtility.PASS_TEXT_SETTING
                + ": the settings or the build are wrong, not the save, which is left as it is";
    }

    /// <summary>Whether the text table of <paramref name="language"/> ships and reads: the languages worth offering.</summary>
    public static bool IsStringMasterAvailable(LanguageType language) => TryLoadStringMaster(language) != null;

    /// <summary>The resource path of a language's texts, e.g. Master/StringMaster_ja.</summary>
    public static string StringMasterPath(LanguageType language) =>
        MasterDataLoader.ResourcePath(MasterDataLoader.MasterFileName(typeof(StringMaster), Language.ToLanguageCode(language)));

    /// <summary>A table other than the texts; a failure reaches the caller and the next access tries again.</summary>
    /// <exception cref="InvalidDataException">The resource is missing, does not decrypt, or is not the table's JSON.</exception>
    private static T LoadTable<T>() where T : class
    {
        JsonResolver.InitializeResolverIfNeeded();
        return Read<T>(MasterDataLoader.ResourcePath(MasterDataLoader.MasterFileName(typeof(T))));
    }

    private static T Read<T>(string path) where T : class
    {
        var bytes = MasterDataLoader.Load(path) ?? throw new InvalidDataException("The master resource " + path + " is missing or cannot be decrypted.");
        try
        {
            return JsonCodec.Deserialize<T>(bytes) ?? throw new InvalidDataException("The master resource " + path + " holds null.");
        }
        catch (JsonParsingException ex)
        {
            throw new InvalidDataException("The master resource " + path + " is not valid: " + ex.Message, ex);
        }
    }

    private static StringMaster? TryLoadStringMaster(LanguageType language)
    {
        JsonResolver.InitializeResolverIfNeeded();
        try
        {
            return Read<StringMaster>(StringMasterPath(language));
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    // Every visible text goes through here, so a broken table must not throw at each lookup: the game
    // shows English instead, and keys as a last resort.
    private static StringMaster LoadStringMaster(LanguageType language)
    {
        var table = TryLoadStringMaster(language);
        if (table != null) return table;
        var path = StringMasterPath(language);
        if (language != LanguageType.English)
        {
            EngineLog.Once("master-text-" + path, LogLevel.Error, "The texts " + path + " cannot be read; showing English instead", "master");
            table = TryLoadStringMaster(LanguageType.English);
            if (table != null) return table;
        }
        EngineLog.Once("master-text-en", LogLevel.Error, "The English texts cannot be read either; texts show their keys", "master");
        return new StringMaster();
    }
}
