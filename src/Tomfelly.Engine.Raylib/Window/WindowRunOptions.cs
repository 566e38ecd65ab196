using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.RaylibBackend.Window;

/// <summary>How long the window host runs and what it does on the way.</summary>
public sealed class WindowRunOptions
{
    /// <summary>Stop after this many frames (null: until the window closes or the game quits).</summary>
    public int? Frames { get; init; }

    /// <summary>Stop after this many seconds of real time.</summary>
    public double? ExitAfterSeconds { get; init; }

    /// <summary>Write the window as PNG on the last frame (with <see cref="Frames"/> or <see cref="ExitAfterSeconds"/>),
    /// or when the game closes.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Called on the game thread before each frame with the frame index (tests drive the game here).</summary>
    public Action<GameEngine, long>? BeforeFrame { get; init; }

    public const int DefaultTargetFps = 60;

    /// <summary>Frames per second to aim for; 0 runs uncapped.</summary>
    public int TargetFps { get; init; } = DefaultTargetFps;
}
