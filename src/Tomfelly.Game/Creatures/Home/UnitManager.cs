/*
 * Keeps the list of home units and matches each new one with a free location group. Initialize and
 * SpawnUnit both go through Place, which chooses a group, instantiates the unit and lets the unit
 * reserve the group itself. SpawnUnit then moves the newcomer to a spawn point, while units from
 * Initialize stay at their group's location.
 */
using Nilva.Home.Unit;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;

namespace Nilva;

/// <summary>Creates a home unit for each record and gives each a location group of its own, preferring one
/// that accepts the unit's personality.</summary>
public sealed class UnitManager : Component
{
    internal Template? unitViewPrefab;
    internal UnitTargetLocationGroup[] _locationGroups = [];
    internal SpawnPoint[] _spawnPoints = [];

    private readonly List<HomeUnitView> _unitInstances = [];
    private readonly List<UnitTargetLocationGroup> _groupBuffer = [];

    public IReadOnlyList<HomeUnitView> AllUnit => _unitInstances;
    public IReadOnlyList<UnitTargetLocationGroup> LocationGroups => _locationGroups;
    public IReadOnlyList<SpawnPoint> SpawnPoints => _spawnPoints;

    public void Initialize(IEnumerable<UserUnitData> units)
    {
        foreach (var data in units) Place(data);
    }

    public HomeUnitView? SpawnUnit(UserUnitData data)
    {
        var unit = Place(data);
        if (unit == null) return null;
        if (_spawnPoints.Length > 0)
        {
            var point = _spawnPoints[GameRandom.Range(0, _spawnPoints.Length)];
            unit.Transform.SetPositionAndRotation(point.Transform.Position, point.Transform.Rotation);
            // Initialize gave the body a world pose at a location, which leaves it offset from the
            // unit's root. Once the root is at the spawn point, that offset must be cleared or the
            // body would stand away from it.
            unit.ResetViewLocalTransform();
        }
        // Replaces the state Initialize chose for the location, such as lying down, which would
        // not suit a unit that has just arrived.
        unit.ChangeDefaultState();
        return unit;
    }

    /// <summary>Creates and places one unit; none when its template or a free group is missing.</summary>
    private HomeUnitView? Place(UserUnitData data)
    {
        var group = FindEmptyLocationGroup(data.Personality);
        if (group == null || unitViewPrefab == null)
        {
            EngineLog.Warning("No free location group for a home unit; it is not placed.");
            return null;
        }
        var unit = unitViewPrefab.Instantiate<HomeUnitView>();
        // The group becomes reserved inside this call, so the next Place in the same loop no
        // longer finds it free.
        unit.Initialize(data, group);
        _unitInstances.Add(unit);
        return unit;
    }

    /// <summary>
    /// Draws at random among free groups that accept the personality, and among all free groups
    /// only if none does. With A reserved, B free but not accepting and C free and accepting, C is
    /// certain; were C reserved too, B would be used. Null means no group is free.
    /// </summary>
    public UnitTargetLocationGroup? FindEmptyLocationGroup(UnitPersonality.Personality personality)
    {
        if (_locationGroups.Length == 0) return null;
        // The buffer is reused between calls, so leftovers from the last search must go first.
        _groupBuffer.Clear();
        foreach (var g in _locationGroups)
            if (!g.IsReserved && g.IsAcceptable(personality)) _groupBuffer.Add(g);
        if (_groupBuffer.Count == 0)
        {
            foreach (var g in _locationGroups)
                if (!g.IsReserved) _groupBuffer.Add(g);
        }
        if (_groupBuffer.Count == 0) return null;
        return _groupBuffer[GameRandom.Range(0, _groupBuffer.Count)];
    }

    public HomeUnitView? FindUnit(UnitView body)
    {
        foreach (var u in _unitInstances)
            if (u.View == body) return u;
        return null;
    }

    /// <summary>
    /// Matches the record instance itself, so a separate copy with equal contents is not found.
    /// </summary>
    public HomeUnitView? FindUnit(UserUnitData data)
    {
        foreach (var u in _unitInstances)
            if (ReferenceEquals(u.Data, data)) return u;
        return null;
    }
}
