using Raylib_cs;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.RaylibBackend;

/// <summary>The sound card through raylib; with none, the game runs silently after one log line.</summary>
public sealed partial class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public RaylibAudioDevice()
    {
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable) EngineLog.Warning("No sound device could be opened; the game runs silently.", "audio");
    }

    public bool IsAvailable { get; }

    public void Update() => UpdateStreams();

    partial void UpdateStreams();

    public void Dispose()
    {
        DisposeSounds();
        if (IsAvailable) Raylib.CloseAudioDevice();
    }

    partial void DisposeSounds();
}
