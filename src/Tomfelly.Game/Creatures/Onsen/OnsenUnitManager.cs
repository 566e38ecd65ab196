/*
 * Initialize files every active spot under the index of each personality bit it accepts; the two
 * FindLocation overloads then filter those lists into one shared buffer and draw from it at
 * random. SpawnUnit relies on the personality overload, and the wander state calls the action
 * overload. Initialize has to run before SpawnUnit, since the lists start empty and the camera is
 * handed to each new unit.
 */
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;

namespace Nilva;

/// <summary>Collects the hot-spring spots by personality and puts each unit on a free spot that takes it.</summary>
public sealed class OnsenUnitManager : Component
{
    /// <summary>
    /// The index of a bit here is its key in _locations, and FindLocation looks up by
    /// (int)personality, so this order must match the numeric values of Personality. A spot that
    /// accepts Active and Lonely goes into lists 0 and 2.
    /// </summary>
    private static readonly UnitPersonality.PersonalityMask[] PersonalityBits =
    [
        UnitPersonality.PersonalityMask.Active,
        UnitPersonality.PersonalityMask.Sloth,
        UnitPersonality.PersonalityMask.Lonely,
        UnitPersonality.PersonalityMask.Friendly,
    ];

    internal Template? _unitPrefab;

    /// <summary>
    /// Scratch list shared by both FindLocation overloads; each clears it first, so its content
    /// holds only until the next search.
    /// </summary>
    private readonly List<OnsenUnitLocation> _locationBuffer = [];
    private readonly List<OnsenUnit> _units = [];
    private readonly Dictionary<int, List<OnsenUnitLocation>> _locations = new()
    {
        [0] = [],
        [1] = [],
        [2] = [],
        [3] = [],
    };
    private SceneObject? _worldCamera;

    public IReadOnlyList<OnsenUnit> Units => _units;
    public SceneObject? WorldCamera => _worldCamera;

    public void Initialize(SceneObject? worldCamera)
    {
        _worldCamera = worldCamera;
        // Clearing first lets Initialize run again without listing a spot twice; _units is left as
        // it is.
        foreach (var list in _locations.Values) list.Clear();
        foreach (var location in Engine.Objects.FindComponents<OnsenUnitLocation>())
        {
            if (!location.Object.ActiveInHierarchy) continue;
            for (var i = 0; i < PersonalityBits.Length; i++)
                if ((location.AcceptablePersonality & PersonalityBits[i]) != 0) _locations[i].Add(location);
        }
    }

    /// <summary>The new unit, or none when no free spot takes the unit's personality (it is then not shown).</summary>
    public OnsenUnit? SpawnUnit(UserUnitData unitData)
    {
        var location = FindLocation(unitData.Personality);
        // Both checks come before Instantiate, so a failed spawn creates no object and adds no
        // entry to _units.
        if (location == null || _unitPrefab == null) return null;
        var unit = _unitPrefab.Instantiate<OnsenUnit>(location.Object);
        unit.Initialize(unitData, location, _worldCamera);
        _units.Add(unit);
        return unit;
    }

    public OnsenUnitLocation? FindLocation(UnitPersonality.Personality personality)
    {
        _locationBuffer.Clear();
        // A personality outside 0 to 3 has no list, which leaves the buffer empty just as a fully
        // reserved list does.
        if (_locations.TryGetValue((int)personality, out var list))
            foreach (var l in list)
                if (!l.IsReserved) _locationBuffer.Add(l);
        return _locationBuffer.RandomOrDefault();
    }

    /// <summary>A spot of the action type; one that takes k personalities is k times as likely.</summary>
    public OnsenUnitLocation? FindLocation(OnsenUnitLocation.ActionType actionType, bool freeOnly)
    {
        _locationBuffer.Clear();
        for (var key = 0; key < 4; key++)
        {
            foreach (var l in _locations[key])
            {
                if (l.Action != actionType) continue;
                if (freeOnly && l.IsReserved) continue;
                _locationBuffer.Add(l);
            }
        }
        return _locationBuffer.RandomOrDefault();
    }

    public OnsenUnit? FindUnit(UnitView view)
    {
        foreach (var u in _units)
            if (u.View == view) return u;
        return null;
    }
}
