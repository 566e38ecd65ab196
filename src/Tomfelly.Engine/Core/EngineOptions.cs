using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Platform;

namespace Tomfelly.Engine.Core;

/// <summary>
/// What a host hands the engine: the three machine seams, the wall clock, chance and settings. The host picks
/// the devices (a window's, or the headless ones), so the engine core names no implementation.
/// </summary>
public sealed class EngineOptions
{
    public required IGraphicsDevice Graphics { get; init; }
    public required IInputSource Input { get; init; }
    public required IAudioDevice Audio { get; init; }

    /// <summary>Dates and wall-clock time for the game's rules over stored times.</summary>
    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    public IRandomSource Random { get; init; } = new SeededRandom(1);
    public ISettings Settings { get; init; } = new DictionarySettings();

    /// <summary>The writable folder for saves, caches and the log.</summary>
    public string DataDirectory { get; init; } = Path.Combine(Path.GetTempPath(), "tomfelly");
}
