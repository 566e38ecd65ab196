namespace Nilva;

/// <summary>What a unit does at a location it reaches.</summary>
public enum LocationActionType
{
    None = 0,
    Sleep = 1,
    Lie = 2,
    Idle = 3,
}
