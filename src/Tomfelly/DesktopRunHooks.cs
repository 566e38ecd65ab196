using Tomfelly.Engine.Core;

namespace Tomfelly;

/// <summary>What a desktop test may change about a run of the real program.</summary>
public sealed class DesktopRunHooks
{
    /// <summary>Registers content in place of the game's own (test scenes).</summary>
    public Action<GameEngine>? Install { get; init; }

    /// <summary>The scene to load first in place of the game's first scene.</summary>
    public string? FirstScene { get; init; }

    /// <summary>Called on the game thread before each frame with its index.</summary>
    public Action<GameEngine, long>? BeforeFrame { get; init; }

    /// <summary>Frames per second the window aims for; 0 runs uncapped (benchmarks). Null keeps the game's rate.</summary>
    public int? TargetFps { get; init; }

    /// <summary>Called on the game thread once the window is open and the engine exists, before content.</summary>
    public Action<GameEngine>? Started { get; init; }
}
