/*
 * Holds the units of one area in a list whose order drives both display stepping and the death
 * walk. Units enter newly rolled, as joiners that get a recovery, or unchanged when moved from
 * another area; they leave by reference, at random or by dying. Nothing here checks room in the
 * area or saves, so callers do both around these calls.
 */
using Nilva.Serialize;

namespace Nilva;

/// <summary>A home area: its name and its ordered units, which it owns.</summary>
public sealed class UserAreaData
{
    private readonly List<UserUnitData> _units;
    private string _areaName;

    public UserAreaData()
    {
        _units = [];
        _areaName = "";
    }

    public UserAreaData(string areaName)
    {
        _units = [];
        _areaName = areaName ?? "";
    }

    public UserAreaData(List<UserUnitData>? units, string? areaName)
    {
        _units = units ?? [];
        _areaName = areaName ?? "";
    }

    /// <summary>
    /// This is the live list, not a copy: adding or removing a unit while walking it makes the walk
    /// throw.
    /// </summary>
    public IReadOnlyList<UserUnitData> Units => _units;
    public int UnitCount => _units.Count;
    public string AreaName => _areaName;

    /// <summary>Makes a random new unit (the first one of a game likes Potato and is Active) and appends it.</summary>
    public UserUnitData AddNewUnit(int currentTotalUnitCount)
    {
        List<FeedType> favorites;
        List<FeedType> hated;
        UnitPersonality.Personality personality;
        if (currentTotalUnitCount == 0)
        {
            favorites = [FeedType.Potato];
            hated = [(FeedType)GameRandom.Range(1, 10)];
            personality = UnitPersonality.Personality.Active;
        }
        else
        {
            var candidates = Enumerable.Range(1, 9).Select(static i => (FeedType)i).ToList();
            favorites = Pick(candidates, GameRandom.Range(GameParams.Unit.MIN_FAVORITE_FOOD, GameParams.Unit.MAX_FAVORITE_FOOD + 1));
            // The pool is rebuilt because Pick used up the first one. It leaves out the favorites,
            // so no food is both liked and hated, and it starts at 0, a food that the favorites
            // pool of 1 to 9 does not offer.
            candidates = [.. Enumerable.Range(0, 10).Select(static i => (FeedType)i).Where(f => !favorites.Contains(f))];
            hated = Pick(candidates, GameRandom.Range(GameParams.Unit.MIN_HATE_FOOD, GameParams.Unit.MAX_HATE_FOOD + 1));
            personality = UnitPersonality.RandomPersonality();
        }
        var name = UnitHelper.GetRandomUnitName();
        var material = UnitHelper.GetRandomUnitMaterialId();
        var voice = UnitHelper.GetRandomUnitVoiceId();
        var now = TimeProvider.UnixTimeNow;
        var unit = new UserUnitData(name, material, voice, personality, now, favorites, hated);
        _units.Add(unit);
        return unit;
    }

    // Draw without replacement: the last candidate fills the taken place.
    private static List<FeedType> Pick(List<FeedType> candidates, int k)
    {
        var picked = new List<FeedType>(k);
        // Stops early when the candidates run out, so fewer than k may come back.
        for (var n = 0; n < k && candidates.Count > 0; n++)
        {
            var i = GameRandom.Range(0, candidates.Count);
            picked.Add(candidates[i]);
            // With [1, 2, 3, 4] and i = 1, 2 is picked and the list becomes [1, 4, 3]. This avoids
            // shifting the rest; their order does not matter to a random draw.
            candidates[i] = candidates[^1];
            candidates.RemoveAt(candidates.Count - 1);
        }
        return picked;
    }

    /// <summary>Appends a unit that joins the area and raises its food and cleanness by 25 each.</summary>
    public void AddNewUnit(UserUnitData unit, long currentUnixTime)
    {
        _units.Add(unit);
        unit.RecoverFood(GameParams.Unit.NEW_UNIT_RECOVER, currentUnixTime);
        unit.RecoverCleanness(GameParams.Unit.NEW_UNIT_RECOVER, currentUnixTime);
    }

    public void AddUnit(UserUnitData unit) => _units.Add(unit);

    public void RemoveUnit(UserUnitData unit)
    {
        // Matches the instance itself, not equal contents; a unit that is not here changes
        // nothing.
        var i = _units.FindIndex(u => ReferenceEquals(u, unit));
        if (i >= 0) _units.RemoveAt(i);
    }

    public void RemoveAllUnits() => _units.Clear();

    public void UpdateAreaName(string name) => _areaName = name ?? "";

    /// <summary>Keeps <c>UnitCount - removeCount</c> units picked at random, in their shuffled order.</summary>
    public void RemoveUnits(int removeCount)
    {
        var keep = Math.Max(0, _units.Count - removeCount);
        // The list is filled before Clear, which would otherwise empty the source. A removeCount
        // above the unit count keeps none.
        var kept = _units.Shuffle().Take(keep).ToList();
        _units.Clear();
        _units.AddRange(kept);
    }

    public UserUnitData GetNextUnit(UserUnitData current)
    {
        var i = _units.FindIndex(u => ReferenceEquals(u, current));
        if (i < 0) return current;
        // Wraps at the end: with 3 units, index 2 leads to 3 % 3 = 0. A lone unit gets itself
        // back.
        return _units[(i + 1) % _units.Count];
    }

    /// <summary>Drops every unit at home whose food ran out and at most one whose cleanness did; returns them in walk order.</summary>
    public List<UserUnitData> RemoveDeadUnits()
    {
        var now = TimeProvider.UnixTimeNow;
        // Food is tested first, so a unit out of both does not use up the one cleanness death. If
        // A has no food and B and C no cleanness, A and B die and C stays until a later call.
        var cleannessDeathAllowed = true;
        var survivors = new List<UserUnitData>(_units.Count);
        var dead = new List<UserUnitData>();
        foreach (var u in _units)
        {
            if (u.IsEscaped) survivors.Add(u);
            else if (u.CalcCurrentFood(now) <= 0) dead.Add(u);
            else if (cleannessDeathAllowed && u.CalcCurrentCleanness(now) <= 0)
            {
                dead.Add(u);
                cleannessDeathAllowed = false;
            }
            else survivors.Add(u);
        }
        // Changed only after the walk, since editing the list inside the foreach would throw.
        _units.Clear();
        _units.AddRange(survivors);
        return dead;
    }

    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        writer.WriteRaw(stringByteKeys[0]);
        formatterResolver.GetFormatterWithVerify<List<UserUnitData>>().Serialize(writer, _units, formatterResolver);
        writer.WriteRaw(stringByteKeys[1]);
        writer.WriteString(_areaName);
        writer.WriteEndObject();
    }
}
