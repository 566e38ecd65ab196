using Nilva.Content.Sounds;
using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Core;

namespace Nilva.Content.Creatures;

/// <summary>The six voice settings: each voice's clip from the sound palette and the volume it plays at
/// (the higher, brighter voices a touch softer so the herd sounds even).</summary>
public static class UnitVoiceSettings
{
    private static readonly float[] Volumes = [1.0f, 0.95f, 0.9f, 1.0f, 0.92f, 0.88f];

    public static void Register(GameEngine engine)
    {
        for (var id = UnitVoice.MIN_VOICE_ID; id <= UnitVoice.MAX_VOICE_ID; id++)
        {
            var voiceId = id;
            engine.Resources.Register(UnitVoiceCache.PathOf(id), () =>
                new UnitVoice(engine.Resources.Load<AudioClip>(SoundPaths.UnitVoice(voiceId)), Volumes[voiceId - 1]));
        }
    }
}
