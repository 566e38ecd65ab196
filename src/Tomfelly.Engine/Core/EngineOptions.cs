using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Platform;

namespace Tomfelly.Engine.Core;

/// <summary>What a host hands the engine: the three machine seams, the wall clock, chance and settings.</summary>
public sealed class EngineOptions
{
    public IGraphicsDevice Graphics { get; init; } = new HeadlessGraphicsDevice();
    public IInputSource Input { get; init; } = new HeadlessInputSource();
    public IAudioDevice Audio { get; init; } = new HeadlessAudioDevice();

    /// <summary>Dates and wall-clock time for the game's rules over stored times.</summary>
    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    public IRandomSource Random { get; init; } = new SeededRandom(1);
    public ISettings Settings { get; init; } = new DictionarySettings();

    /// <summary>The writable folder for saves, caches and the log.</summary>
    public string DataDirectory { get; init; } = Path.Combine(Path.GetTempPath(), "tomfelly");
}
