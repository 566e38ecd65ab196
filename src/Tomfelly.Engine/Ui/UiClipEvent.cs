namespace Tomfelly.Engine.Ui;

/// <summary>A named call at a time of a clip, with an optional argument.</summary>
public sealed record UiClipEvent(float Time, string Name, string? StringArgument = null, float FloatArgument = 0, int IntArgument = 0, object? ObjectArgument = null);
