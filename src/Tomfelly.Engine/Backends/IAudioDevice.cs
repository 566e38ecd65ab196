namespace Tomfelly.Engine.Backends;

/// <summary>The machine's sound output. Other engine layers add members in partial declarations.</summary>
public partial interface IAudioDevice
{
    /// <summary>False when no sound card could be opened: everything still works, silently.</summary>
    bool IsAvailable { get; }

    /// <summary>Called once per frame after rendering, to feed streams.</summary>
    void Update();
}
