namespace Nilva.HomeEvent;

/// <summary>A food has just been put in the home scene's food slot.</summary>
public readonly record struct FeedSpawn(FeedView Feed);
