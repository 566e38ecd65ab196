using Raylib_cs;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.RaylibBackend.Audio;

namespace Tomfelly.Engine.RaylibBackend;

/// <summary>The sound card through raylib; with none, the game runs silently after one log line.</summary>
public sealed partial class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public RaylibAudioDevice()
    {
        // Raylib and libasound each report a failed search in their own words; the game's one line says it all.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using (AlsaErrors.Quiet())
        {
            Raylib.InitAudioDevice();
            IsAvailable = Raylib.IsAudioDeviceReady();
        }
        Raylib.SetTraceLogLevel(RaylibWindowHost.TraceLevel);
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
