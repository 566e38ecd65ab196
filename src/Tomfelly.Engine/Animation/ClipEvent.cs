namespace Tomfelly.Engine.Animation;

/// <summary>A named event at a normalised time of a clip (0..1), with an optional argument.</summary>
public readonly record struct ClipEvent(float Time, string Name, string? Argument = null);
