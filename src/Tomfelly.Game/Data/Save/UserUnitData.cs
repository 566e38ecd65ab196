/*
 * Derives a unit's food and cleanness from stored base times and the caller's clock, and keeps its
 * friendship, escape and worn accessories. Both gauges go through Unclamped: reads clamp its
 * result, and raising a gauge moves the base time through CalcRecoveredBaseTime. Meals raise food
 * and can change friendship. Escape, AddComebackPercentage, JudgeComeBack and FinishEscape form
 * the escape cycle, which the caller has to drive because nothing here advances it. Serialize
 * writes the fields in the order in which the JSON constructor takes them.
 */
using Nilva.Serialize;
using R3;

namespace Nilva;

/// <summary>
/// One unit's saved state and the rules over it. Food and cleanness are stored as the moment each stood, or
/// would have stood, at 100; the current value is derived from the clock on demand.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable", Justification = "The reactive value lives as long as the record.")]
public sealed class UserUnitData
{
    /// <summary>
    /// Top of the food and cleanness gauges, and also the upper bound of friendship.
    /// </summary>
    private const int GaugeMax = GameParams.Unit.GAUGE_MAX;

    private string _name;
    private readonly int _personality;
    private readonly long _startTime;
    /// <summary>
    /// Not the time of the last meal: with 2000 seconds per point, a food value of 30 is stored as
    /// now minus 140000. The interval is read at each use, so changing it to 4000 would make the
    /// same base time read as 65.
    /// </summary>
    private long _foodTime;
    private long _cleannessTime;
    /// <summary>
    /// The holder is never replaced, only its Value, so subscribers to ReactiveFriendship stay
    /// attached.
    /// </summary>
    private readonly ReactiveProperty<int> _friendship;
    private readonly List<int> _favoriteFoods;
    private readonly List<int> _hateFoods;
    /// <summary>
    /// 0 means the unit is not escaped; IsEscaped relies on that.
    /// </summary>
    private long _escapeFinishTime;
    private int _comebackPercentage;
    /// <summary>
    /// When the bath bonus was last granted, not when the last bath was; the favourite food time
    /// below works the same way.
    /// </summary>
    private long _lastOnsenTime;
    private long _lastFavoriteFoodEatTime;
    private readonly int _materialId;
    private readonly int _voiceId;
    private readonly List<UserUnitEquipData> _equipments;

    /// <summary>A new unit of the game: food, cleanness and friendship at 30 at <paramref name="unixTime"/>.</summary>
    public UserUnitData(string name, int materialId, int voiceId, UnitPersonality.Personality personality, long unixTime,
        IEnumerable<FeedType> favoriteFoods, IEnumerable<FeedType> hateFoods)
    {
        _name = name;
        _materialId = materialId;
        _voiceId = voiceId;
        _personality = (int)personality;
        _startTime = unixTime;
        _equipments = [];
        _favoriteFoods = [.. favoriteFoods.Select(static f => (int)f)];
        _hateFoods = [.. hateFoods.Select(static f => (int)f)];
        _friendship = new ReactiveProperty<int>(GameParams.Unit.FRIENDSHIP_INITIAL);
        // The base time is still 0 here, which for a present-day clock lies far below empty, so
        // the recovery sets the gauge to exactly the initial value. The same holds for cleanness
        // on the next line.
        RecoverFood(GameParams.Unit.INITIAL_FOOD, unixTime);
        RecoverCleanness(GameParams.Unit.INITIAL_CLEANNESS, unixTime);
    }

    public UserUnitData()
    {
        _name = "";
        _friendship = new ReactiveProperty<int>(0);
        _favoriteFoods = [];
        _hateFoods = [];
        _equipments = [];
        _materialId = 1;
        _voiceId = 1;
    }

    /// <summary>The JSON constructor: every field in key order; absent text and collections become empty.</summary>
    public UserUnitData(string? name, int personality, long startTime, long foodTime, long cleannessTime,
        ReactiveProperty<int>? friendship, List<int>? favoriteFoods, List<int>? hateFoods, long escapeFinishTime,
        int comebackPercentage, long lastOnsenTime, long lastFavoriteFoodEatTime, int materialId, int voiceId,
        List<UserUnitEquipData>? equipments)
    {
        // The times are clamped, while the other numbers are kept as read. Lists that are passed
        // in are held as they are, not copied.
        _name = name ?? "";
        _personality = personality;
        // Times come from a file: outside the years 1 to 9999 no date can be made of them.
        _startTime = DateUtility.ClampUnixTime(startTime);
        _foodTime = DateUtility.ClampUnixTime(foodTime);
        _cleannessTime = DateUtility.ClampUnixTime(cleannessTime);
        _friendship = friendship ?? new ReactiveProperty<int>(0);
        _favoriteFoods = favoriteFoods ?? [];
        _hateFoods = hateFoods ?? [];
        _escapeFinishTime = DateUtility.ClampUnixTime(escapeFinishTime);
        _comebackPercentage = comebackPercentage;
        _lastOnsenTime = DateUtility.ClampUnixTime(lastOnsenTime);
        _lastFavoriteFoodEatTime = DateUtility.ClampUnixTime(lastFavoriteFoodEatTime);
        _materialId = materialId;
        _voiceId = voiceId;
        _equipments = equipments ?? [];
    }

    public string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    public UnitPersonality.Personality Personality => (UnitPersonality.Personality)_personality;
    /// <summary>
    /// A lazy view over the stored ints, converted anew at each enumeration.
    /// </summary>
    public IEnumerable<FeedType> FavoriteFoods => _favoriteFoods.Select(static f => (FeedType)f);
    public IEnumerable<FeedType> HateFoods => _hateFoods.Select(static f => (FeedType)f);
    public int MaterialId => _materialId;
    public int VoiceId => _voiceId;
    public long StartTime => _startTime;
    public long FoodTime => _foodTime;
    public long CleannessTime => _cleannessTime;
    public long EscapeFinishTime => _escapeFinishTime;
    public long LastOnsenTime => _lastOnsenTime;
    public long LastFavoriteFoodEatTime => _lastFavoriteFoodEatTime;
    public int Friendship => _friendship.Value;

    /// <summary>The friendship now and at every change.</summary>
    public Observable<int> ReactiveFriendship => _friendship;

    public int ComebackPercentage => _comebackPercentage;
    public bool IsEscaped => _escapeFinishTime > 0;
    /// <summary>
    /// This is the live list, so a change made by the caller changes the record and what is saved.
    /// </summary>
    public List<UserUnitEquipData> AllEquipments => _equipments;
    public bool HasEquipments => _equipments.Count > 0;

    // Gauges ---------------------------------------------------------------------------------------------

    public int CalcCurrentFood(long unixTime) => CalcCurrent(unixTime, _foodTime, RemoteConfig.FOOD_REDUCE_INTERVAL);

    public int CalcCurrentCleanness(long unixTime) => CalcCurrent(unixTime, _cleannessTime, RemoteConfig.CLEANNESS_REDUCE_INTERVAL);

    /// <summary>
    /// Goes on below 0 once the gauge is empty, so it shows how long ago that was: at 1600 seconds
    /// per point, -5 means at least 105 × 1600 seconds since the base time.
    /// </summary>
    public int CalcCurrentCleannessNoClamped(long unixTime) => CalcCurrentNoClamped(unixTime, _cleannessTime, RemoteConfig.CLEANNESS_REDUCE_INTERVAL);

    /// <summary>
    /// Whole intervals only: at 2000 seconds per point, 1999 seconds after the base time still
    /// gives 100, and 5000 seconds gives 98. A base time after now would give more than 100 and is
    /// cut to the maximum.
    /// </summary>
    public static int CalcCurrent(long unixTime, long baseTime, int interval) =>
        (int)Math.Clamp(Unclamped(unixTime, baseTime, interval), GameParams.Unit.GAUGE_MIN, GaugeMax);

    public static int CalcCurrentNoClamped(long unixTime, long baseTime, int interval) =>
        (int)Math.Clamp(Unclamped(unixTime, baseTime, interval), int.MinValue, int.MaxValue);

    // In 64 bits, so a gap past 2^31 s (or a base time after 2038) cannot wrap a full gauge to empty.
    // An interval of 0 or less (a bad remote value) stops the gauge rather than dividing by zero.
    private static long Unclamped(long unixTime, long baseTime, int interval) =>
        interval <= 0 ? GaugeMax : GaugeMax - ((unixTime - baseTime) / interval);

    public void RecoverFood(int recoverSize, long unixTime) =>
        _foodTime = CalcRecoveredBaseTime(unixTime, _foodTime, recoverSize, RemoteConfig.FOOD_REDUCE_INTERVAL);

    public void RecoverCleanness(int recoverSize, long unixTime) =>
        _cleannessTime = CalcRecoveredBaseTime(unixTime, _cleannessTime, recoverSize, RemoteConfig.CLEANNESS_REDUCE_INTERVAL);

    /// <summary>The base time after raising a gauge by <paramref name="recoverSize"/> points: time already spent in the
    /// current interval counts on, and a recovery from empty does not inherit the time spent at 0.</summary>
    public static long CalcRecoveredBaseTime(long unixTime, long baseTime, int recoverSize, int reduceInterval)
    {
        // Left unclamped so that the branches below can tell a gauge with points left from one
        // that is empty.
        var a = Unclamped(unixTime, baseTime, reduceInterval);
        var current = Math.Clamp(a, 0, GaugeMax);
        // A gauge filled to the top starts a fresh interval now; the surplus and the time spent in
        // the current interval are dropped.
        if (recoverSize + current >= GaugeMax) return unixTime;
        // Shifting the base keeps the part of the interval already spent. With 2000 seconds per
        // point and a base 101000 seconds ago, the gauge is 50; adding 20 puts the base 61000
        // seconds ago, which gives 70 with the same 1000 seconds spent.
        if (a > 0) return baseTime + ((long)recoverSize * reduceInterval);
        // From empty, the base is set as if the gauge had just reached the new value: 20 points at
        // 2000 seconds each give now minus 160000, which reads as exactly 20.
        return unixTime - ((long)GaugeMax * reduceInterval) + ((long)recoverSize * reduceInterval);
    }

    public int CalcFoodNotificationDelay(int current, int targetProgress) =>
        CalcNotificationDelay(current, targetProgress, RemoteConfig.FOOD_REDUCE_INTERVAL);

    public int CalcCleannessNotificationDelay(int current, int targetProgress) =>
        CalcNotificationDelay(current, targetProgress, RemoteConfig.CLEANNESS_REDUCE_INTERVAL);

    /// <summary>
    /// Seconds until the gauge has dropped to the threshold, counted in whole points: from 80 to 50
    /// at 2000 seconds per point is 60000. At or below the threshold it is 0. The product is taken
    /// in 64 bits and capped, so it cannot wrap to a negative delay.
    /// </summary>
    public static int CalcNotificationDelay(int current, int threshold, int reduceInterval) =>
        current > threshold ? (int)Math.Clamp((long)(current - threshold) * reduceInterval, 0, int.MaxValue) : 0;

    // Meals and friendship ------------------------------------------------------------------------------

    /// <summary>Eats a meal worth <paramref name="recoverRate"/> of a full gauge; true when it raised the food value.</summary>
    public bool EatFood(long currentUnixTime, FeedType feedType, float recoverRate)
    {
        var points = CalcFoodRecover(feedType, recoverRate);
        var raised = false;
        // A full gauge skips only the recovery; the friendship effects below still apply. Since
        // points is at least 5, a gauge below full does rise.
        if (CalcCurrentFood(currentUnixTime) < GaugeMax)
        {
            RecoverFood(points, currentUnixTime);
            raised = true;
        }
        // Hated food costs friendship only from the threshold up, so a unit with little friendship
        // loses none. The penalty comes before the favourite bonus, and each is clamped on its
        // own.
        if (_hateFoods.Contains((int)feedType) && Friendship >= GameParams.Unit.FRIENDSHIP_HATE_FOOD_PENALTY_THRESHOLD)
            ReduceFriendship(GameParams.Unit.FRIENDSHIP_HATE_FOOD_PENALTY);
        if (_favoriteFoods.Contains((int)feedType)) AddFriendshipByFavoriteFoodIfNeeded(currentUnixTime);
        return raised;
    }

    /// <summary>A meal's points, 5..100, in single precision: doubled for a favourite, ×0.85 for a hated food.</summary>
    public int CalcFoodRecover(FeedType feedType, float amount)
    {
        // An amount of 0.25 gives 25 points, 50 for a favourite and 21 for a hated food (21.25 cut
        // down). Food in both lists gets both factors, which gives 42. An amount of 0.01 is lifted
        // to 5, and a favourite of 0.75 is held at 100.
        if (_favoriteFoods.Contains((int)feedType)) amount += amount;
        if (_hateFoods.Contains((int)feedType)) amount *= GameParams.Unit.FOOD_RECOVER_COEFFICIENT_FOR_HATE_FOOD;
        amount *= 100f;
        var points = (int)amount;
        points = Math.Min(points, 100);
        return Math.Max(points, 5);
    }

    /// <summary>
    /// Added in 64 bits before clamping, so a large n ends at a bound instead of wrapping. At a
    /// bound the value stays equal, and the reactive property does not notify subscribers.
    /// </summary>
    public void AddFriendship(int n) => _friendship.Value = (int)Math.Clamp((long)_friendship.Value + n, 0, GaugeMax);

    public void ReduceFriendship(int n) => _friendship.Value = (int)Math.Clamp((long)_friendship.Value - n, 0, GaugeMax);

    // A bonus time after now (the clock ran ahead) counts as now, so the next bonus is one interval away.
    public void AddFriendshipByOnsenIfNeeded(long currentUnixTime)
    {
        // A unit that never had the bonus has time 0, so its first bath earns it.
        if (currentUnixTime - DateUtility.NotAfter(ref _lastOnsenTime, currentUnixTime) < GameParams.Unit.FRIENDSHIP_ONSEN_BONUS_INTERVAL) return;
        AddFriendship(GameParams.Unit.FRIENDSHIP_ONSEN_BONUS);
        // Reached only when the bonus is granted, so baths taken too early do not postpone the
        // next one.
        _lastOnsenTime = currentUnixTime;
    }

    public void AddFriendshipByFavoriteFoodIfNeeded(long currentUnixTime)
    {
        if (currentUnixTime - DateUtility.NotAfter(ref _lastFavoriteFoodEatTime, currentUnixTime) < GameParams.Unit.FRIENDSHIP_FAVORITE_FOOD_BONUS_INTERVAL) return;
        AddFriendship(GameParams.Unit.FRIENDSHIP_FAVORITE_FOOD_BONUS);
        // Restarts the interval only after a granted bonus, as for the bath.
        _lastFavoriteFoodEatTime = currentUnixTime;
    }

    // Escape ---------------------------------------------------------------------------------------------

    public void Escape(long currentUnixTime)
    {
        // With a present-day clock the end is above 0, which is what marks the unit as escaped.
        _escapeFinishTime = currentUnixTime + GameRandom.Range(GameParams.Unit.ESCAPE_TIME_MIN, GameParams.Unit.ESCAPE_TIME_MAX);
        // Each escape starts with no chance of coming back, whatever was gathered during an
        // earlier one.
        _comebackPercentage = 0;
    }

    /// <summary>One more watched video; no upper bound, and a chance of 100 or more brings the unit back at once.</summary>
    public void AddComebackPercentage() =>
        _comebackPercentage = (int)Math.Min((long)_comebackPercentage + GameParams.Unit.COMEBACK_PERCENTAGE_ADD, int.MaxValue);

    /// <summary>Whether the escape has run its time. An end more than the longest escape away (set while the
    /// clock ran ahead) is brought to that longest escape from now.</summary>
    public bool IsEscapeFinishedTime(long currentUnixTime)
    {
        var latest = currentUnixTime + GameParams.Unit.ESCAPE_TIME_MAX;
        if (_escapeFinishTime > latest) _escapeFinishTime = latest;
        // Strict, so the end second itself still counts as escaped. A unit that is not escaped has
        // end 0 and also gives true, so check IsEscaped first.
        return _escapeFinishTime < currentUnixTime;
    }

    public bool JudgeComeBack()
    {
        if (_comebackPercentage >= 100) return true;
        // The roll is in hundredths of a percent: a chance of 25 wins below 2500, and 0 does not
        // win. The result changes no state; the caller ends the escape with FinishEscape.
        return GameRandom.Range(0, 10000) < (long)_comebackPercentage * 100;
    }

    public void FinishEscape(long currentUnixTime)
    {
        _escapeFinishTime = 0;
        _comebackPercentage = 0;
        _friendship.Value = GameParams.Unit.FRIENDSHIP_AT_COMEBACK;
        // Both base times must be cleared before the recoveries. Otherwise points left in a gauge
        // would be added to the comeback values instead of being replaced by them.
        _foodTime = 0;
        _cleannessTime = 0;
        RecoverFood(GameParams.Unit.FOOD_AT_COMEBACK, currentUnixTime);
        RecoverCleanness(GameParams.Unit.CLEANNESS_AT_COMEBACK, currentUnixTime);
    }

    // Other ----------------------------------------------------------------------------------------------

    public int CalcDaysSpendTogether(long unixTime) => DateUtility.ElapsedDays(unixTime, _startTime);

    public int CalcDirtyId(long currentUnixTime)
    {
        var c = CalcCurrentCleanness(currentUnixTime);
        // From 1, the cleanest, to 4: a cleanness of 80 gives 1, 79 gives 2, 49 gives 3 and 24
        // gives 4.
        return c >= 80 ? 1 : c >= 50 ? 2 : c >= 25 ? 3 : 4;
    }

    /// <summary>
    /// Price of the next unit by the number already owned: the first is free, and from seven owned
    /// on it stays at 1000000.
    /// </summary>
    public static int CalcPrice(int currentUnitCount) => currentUnitCount switch
    {
        0 => 0,
        1 => 2000,
        2 => 10000,
        3 => 20000,
        4 => 30000,
        5 => 40000,
        6 => 50000,
        _ => 1000000,
    };

    /// <summary>
    /// Adds without looking for an existing entry, so a slot can hold several accessories and the
    /// same pair can occur twice.
    /// </summary>
    public void Equip(AccessoryAttachmentType attachmentType, int accessoryId) =>
        _equipments.Add(new UserUnitEquipData(attachmentType, accessoryId));

    /// <summary>
    /// Removes every entry with this slot and id, so duplicates go together; the overload below
    /// clears the whole slot.
    /// </summary>
    public void UnEquip(AccessoryAttachmentType attachmentType, int accessoryId) =>
        _equipments.RemoveAll(e => e.Attachment == attachmentType && e.AccessoryId == accessoryId);

    public void UnEquip(AccessoryAttachmentType attachmentType) => _equipments.RemoveAll(e => e.Attachment == attachmentType);

    public bool IsEquipped(AccessoryAttachmentType attachmentType, int accessoryId) =>
        _equipments.Exists(e => e.Attachment == attachmentType && e.AccessoryId == accessoryId);

    /// <summary>
    /// Evaluated while it is enumerated, so equipping or removing inside a loop over it makes the
    /// list's enumerator throw; copy the result first.
    /// </summary>
    public IEnumerable<int> GetEquipments(AccessoryAttachmentType attachmentType) =>
        _equipments.Where(e => e.Attachment == attachmentType).Select(static e => e.AccessoryId);

    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        // Keys 0 to 14 are paired with the values by position. A new field needs its key, its
        // write and its constructor parameter at the same place, or values end up under the wrong
        // names.
        writer.WriteRaw(stringByteKeys[0]);
        writer.WriteString(_name);
        writer.WriteRaw(stringByteKeys[1]);
        writer.WriteInt32(_personality);
        writer.WriteRaw(stringByteKeys[2]);
        writer.WriteInt64(_startTime);
        writer.WriteRaw(stringByteKeys[3]);
        writer.WriteInt64(_foodTime);
        writer.WriteRaw(stringByteKeys[4]);
        writer.WriteInt64(_cleannessTime);
        writer.WriteRaw(stringByteKeys[5]);
        formatterResolver.GetFormatterWithVerify<ReactiveProperty<int>>().Serialize(writer, _friendship, formatterResolver);
        writer.WriteRaw(stringByteKeys[6]);
        formatterResolver.GetFormatterWithVerify<List<int>>().Serialize(writer, _favoriteFoods, formatterResolver);
        writer.WriteRaw(stringByteKeys[7]);
        formatterResolver.GetFormatterWithVerify<List<int>>().Serialize(writer, _hateFoods, formatterResolver);
        writer.WriteRaw(stringByteKeys[8]);
        writer.WriteInt64(_escapeFinishTime);
        writer.WriteRaw(stringByteKeys[9]);
        writer.WriteInt32(_comebackPercentage);
        writer.WriteRaw(stringByteKeys[10]);
        writer.WriteInt64(_lastOnsenTime);
        writer.WriteRaw(stringByteKeys[11]);
        writer.WriteInt64(_lastFavoriteFoodEatTime);
        writer.WriteRaw(stringByteKeys[12]);
        writer.WriteInt32(_materialId);
        writer.WriteRaw(stringByteKeys[13]);
        writer.WriteInt32(_voiceId);
        writer.WriteRaw(stringByteKeys[14]);
        formatterResolver.GetFormatterWithVerify<List<UserUnitEquipData>>().Serialize(writer, _equipments, formatterResolver);
        writer.WriteEndObject();
    }
}
