/*
 * Ties a set of locations to at most one owning unit; a group counts as reserved exactly while it
 * has an owner.
 */
using Nilva.Home.Unit;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>A group of locations that one unit reserves for its stay, accepting some personalities.</summary>
public sealed class UnitTargetLocationGroup : Component
{
    internal UnitPersonality.PersonalityMask _acceptablePersonality;
    internal UnitTargetLocation[] _locations = [];

    private HomeUnitView? _owner;

    public bool IsReserved => _owner != null;
    public HomeUnitView? Owner => _owner;
    public UnitPersonality.PersonalityMask AcceptablePersonality => _acceptablePersonality;
    public IReadOnlyList<UnitTargetLocation> Locations => _locations;

    public bool IsAcceptable(UnitPersonality.Personality personality) => UnitPersonality.IsMatch(personality, _acceptablePersonality);

    /// <summary>
    /// Overwrites any current owner without a check, so callers choose a group that is not
    /// reserved, as UnitManager does.
    /// </summary>
    public void ReserveLocation(HomeUnitView owner) => _owner = owner;

    public void ReleaseLocation() => _owner = null;

    /// <summary>
    /// Gives null for a group without locations; HomeUnitView then starts in its default state.
    /// </summary>
    public UnitTargetLocation? FindRandomLocation() => _locations.Length == 0 ? null : _locations[GameRandom.Range(0, _locations.Length)];
}
