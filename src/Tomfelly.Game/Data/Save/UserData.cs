using System.Globalization;
using Nilva.Serialize;

namespace Nilva;

/// <summary>
/// The root of the player's state: one tree per process, loaded on first use. Records change in memory;
/// the action that changed them saves afterwards.
/// </summary>
public sealed partial class UserData
{
    private byte[]? _serializeHash;
    private string _appVersion;
    private readonly UserTutorialData _tutorial;
    private readonly UserSettingData _setting;
    private readonly UserPlayData _playData;
    private readonly UserVideoRewardData _videoReward;
    private readonly List<UserAreaData> _areas;
    private int _currentAreaIndex;
    private readonly UserItemData _item;
    private readonly UserMiniGameData _miniGame;
    private readonly UserFeedData _feed;
    private readonly UserAccessoryData _accessory;

    /// <summary>A fresh tree, before <see cref="Initialize"/> sets up the new game.</summary>
    public UserData()
    {
        _appVersion = "";
        _tutorial = new UserTutorialData();
        _setting = new UserSettingData();
        _playData = new UserPlayData();
        _videoReward = new UserVideoRewardData();
        _areas = [];
        _item = new UserItemData();
        _miniGame = new UserMiniGameData();
        _feed = new UserFeedData();
        _accessory = new UserAccessoryData();
    }

    /// <summary>The JSON constructor: fields in key order; absent ones become fresh records.</summary>
    public UserData(string? appVersion, UserTutorialData? tutorial, UserSettingData? setting, UserPlayData? playData,
        UserVideoRewardData? videoReward, List<UserAreaData>? areas, int currentAreaIndex, UserItemData? item,
        UserMiniGameData? miniGame, UserFeedData? feed, UserAccessoryData? accessory)
    {
        _appVersion = appVersion ?? "";
        _tutorial = tutorial ?? new UserTutorialData();
        _setting = setting ?? new UserSettingData();
        _playData = playData ?? new UserPlayData();
        _videoReward = videoReward ?? new UserVideoRewardData();
        _areas = areas ?? [];
        _currentAreaIndex = currentAreaIndex;
        _item = item ?? new UserItemData();
        _miniGame = miniGame ?? new UserMiniGameData();
        _feed = feed ?? new UserFeedData();
        _accessory = accessory ?? new UserAccessoryData();
    }

    public string AppVersion => _appVersion;
    public UserTutorialData Tutorial => _tutorial;
    public UserSettingData Setting => _setting;
    public UserPlayData PlayData => _playData;
    public UserVideoRewardData VideoRewardData => _videoReward;
    public int CurrentAreaIndex => _currentAreaIndex;
    public int AreaCount => _areas.Count;
    public UserItemData Item => _item;
    public UserMiniGameData MiniGame => _miniGame;
    public UserFeedData Feed => _feed;
    public UserAccessoryData Accessory => _accessory;

    /// <summary>Sets up a new game: start and login times, the device language, Potato, a user id and the first area.</summary>
    public void Initialize()
    {
        var now = TimeProvider.UnixTimeNow;
        _playData.UpdatePlayStartTime(now);
        _setting.SetSystemLanguage();
        _feed.UnLockFeed(FeedType.Potato);
        _playData.GenerateUserId();
        AddArea();
    }

    /// <summary>A visit on a later calendar day than the last one, with the days since; analytics listens.</summary>
    public static event Action<int>? LoggedInOnLaterDay;

    /// <summary>Records a visit of the home screen; a new local calendar day counts a play day. Not saved here.</summary>
    public void Login(long currentUnixTime)
    {
        var elapsedDays = _playData.UpdateLoginTime(currentUnixTime);
        if (elapsedDays > 0) LoggedInOnLaterDay?.Invoke(elapsedDays);
    }

    public UserAreaData? GetArea(int areaIndex) => ExistArea(areaIndex) ? _areas[areaIndex] : null;

    public UserAreaData? GetCurrentArea() => GetArea(_currentAreaIndex);

    public bool ExistArea(int areaIndex) => areaIndex >= 0 && areaIndex < _areas.Count;

    public void ChangeCurrentArea(int areaIndex)
    {
        if (ExistArea(areaIndex)) _currentAreaIndex = areaIndex;
    }

    public bool IsAreaUnlocked(int areaIndex) => areaIndex == 0 || areaIndex < _areas.Count;

    public bool CanAreaUnlock(int areaIndex) => IsAreaUnlocked(areaIndex - 1);

    public int GetAreaUnitCount(int areaIndex) => ExistArea(areaIndex) ? _areas[areaIndex].UnitCount : 0;

    public int GetTotalUnitCount() => _areas.Sum(static a => a.UnitCount);

    public string GetAreaName(int areaIndex) => ExistArea(areaIndex) ? _areas[areaIndex].AreaName : FormatAreaName(areaIndex + 1);

    public void AddArea() => _areas.Add(new UserAreaData(FormatAreaName(_areas.Count + 1)));

    private static string FormatAreaName(int number)
    {
        var text = TextProvider.Find("ui_area_name");
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, number.ToString(CultureInfo.InvariantCulture));
        }
        catch (FormatException)
        {
            // A translation with a stray brace shows as written rather than failing the new game.
            return text;
        }
    }

    public UserAreaData? FindAreaWithUnit(UserUnitData unit) =>
        _areas.Find(a => a.Units.Any(u => ReferenceEquals(u, unit)));

    /// <summary>Moves a unit to the area with index <paramref name="targetAreaId"/> when it exists and has room.</summary>
    public bool MoveUnit(UserUnitData unit, int targetAreaId, int targetAreaMaxUnit)
    {
        var target = GetArea(targetAreaId);
        if (target == null || target.UnitCount >= targetAreaMaxUnit) return false;
        var from = FindAreaWithUnit(unit);
        if (from == null) return false;
        from.RemoveUnit(unit);
        target.AddUnit(unit);
        return true;
    }

    public int CalcNextUnitPrice() => UserUnitData.CalcPrice(GetTotalUnitCount());

    /// <summary>Every unit of every area, in order; the lists must not change during a walk.</summary>
    public IEnumerable<UserUnitData> AllAreaUnits()
    {
        foreach (var area in _areas)
            foreach (var unit in area.Units)
                yield return unit;
    }

    /// <summary>How many units other than <paramref name="excludeUnit"/> wear the accessory on its slot.</summary>
    public int CountEquipment(UserUnitData? excludeUnit, AccessoryAttachmentType attachment, int accessoryId) =>
        AllAreaUnits().Count(u => !ReferenceEquals(u, excludeUnit) && u.IsEquipped(attachment, accessoryId));

    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        writer.WriteRaw(stringByteKeys[0]);
        writer.WriteString(_appVersion);
        writer.WriteRaw(stringByteKeys[1]);
        formatterResolver.GetFormatterWithVerify<UserTutorialData>().Serialize(writer, _tutorial, formatterResolver);
        writer.WriteRaw(stringByteKeys[2]);
        formatterResolver.GetFormatterWithVerify<UserSettingData>().Serialize(writer, _setting, formatterResolver);
        writer.WriteRaw(stringByteKeys[3]);
        formatterResolver.GetFormatterWithVerify<UserPlayData>().Serialize(writer, _playData, formatterResolver);
        writer.WriteRaw(stringByteKeys[4]);
        formatterResolver.GetFormatterWithVerify<UserVideoRewardData>().Serialize(writer, _videoReward, formatterResolver);
        writer.WriteRaw(stringByteKeys[5]);
        formatterResolver.GetFormatterWithVerify<List<UserAreaData>>().Serialize(writer, _areas, formatterResolver);
        writer.WriteRaw(stringByteKeys[6]);
        writer.WriteInt32(_currentAreaIndex);
        writer.WriteRaw(stringByteKeys[7]);
        formatterResolver.GetFormatterWithVerify<UserItemData>().Serialize(writer, _item, formatterResolver);
        writer.WriteRaw(stringByteKeys[8]);
        formatterResolver.GetFormatterWithVerify<UserMiniGameData>().Serialize(writer, _miniGame, formatterResolver);
        writer.WriteRaw(stringByteKeys[9]);
        formatterResolver.GetFormatterWithVerify<UserFeedData>().Serialize(writer, _feed, formatterResolver);
        writer.WriteRaw(stringByteKeys[10]);
        formatterResolver.GetFormatterWithVerify<UserAccessoryData>().Serialize(writer, _accessory, formatterResolver);
        writer.WriteEndObject();
    }
}
