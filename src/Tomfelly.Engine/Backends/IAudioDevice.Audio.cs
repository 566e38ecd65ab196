using Tomfelly.Engine.Audio;

namespace Tomfelly.Engine.Backends;

/// <summary>Voices: the engine numbers each sound it starts and tells the device what to do with it. The
/// engine decides when a sound has ended; a device only has to follow.</summary>
public partial interface IAudioDevice
{
    /// <summary>Starts <paramref name="clip"/> as voice <paramref name="voice"/> at <paramref name="gain"/> (0..1).</summary>
    void StartVoice(int voice, AudioClip clip, bool loop, float gain);

    void SetVoiceGain(int voice, float gain);

    void PauseVoice(int voice);

    void ResumeVoice(int voice);

    /// <summary>Stops and forgets a voice; unknown voices are ignored.</summary>
    void StopVoice(int voice);
}
