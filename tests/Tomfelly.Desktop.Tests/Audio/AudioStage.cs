using Nilva.Content.Sounds;
using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Core;

namespace Tomfelly.Desktop.Tests.Audio;

/// <summary>Sources on the game's mixer for the sound tests' bare scenes.</summary>
internal static class AudioStage
{
    /// <summary>A source in <paramref name="group"/> holding the clip at <paramref name="clipPath"/>.</summary>
    public static AudioSource Source(GameEngine engine, string name, string group, string clipPath)
    {
        var mixer = engine.Resources.Load<AudioMixer>(SoundPaths.Mixer)!;
        var source = new SceneObject(engine, name).Add<AudioSource>();
        source.OutputGroup = mixer.FindMatchingGroups(group)[0];
        source.Clip = engine.Resources.Load<AudioClip>(clipPath);
        return source;
    }

    /// <summary>The home music, looping and playing.</summary>
    public static AudioSource PlayMusic(GameEngine engine)
    {
        var music = Source(engine, "Music", SoundPaths.BgmGroup, SoundPaths.HomeMusic);
        music.Loop = true;
        music.Play();
        return music;
    }
}
