using Tomfelly.Engine.Backends;

namespace Tomfelly.Engine.Headless;

/// <summary>A sound device that plays nothing and records what it was asked to play.</summary>
public sealed partial class HeadlessAudioDevice : IAudioDevice
{
    public bool IsAvailable { get; set; } = true;

    public int Updates { get; private set; }

    public void Update() => Updates++;
}
