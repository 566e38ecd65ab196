namespace Nilva.HomeEvent;

/// <summary>A unit finished a bite: <paramref name="Recover"/> is the share of a full food gauge it ate.</summary>
public readonly record struct FeedEaten(UserUnitData Unit, float Recover, FeedType FeedType);
