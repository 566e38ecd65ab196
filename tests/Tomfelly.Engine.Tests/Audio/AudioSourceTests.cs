/*
 * Checks how AudioSource starts, mixes, pauses and ends sounds, using the headless host's audio
 * record instead of a sound device. Most tests take a host, a source and a mixer from Setup, play
 * clips whose lengths are known, and step the host so that time passes. They then read Voices for
 * what is still held and Played for what was started, with its gain.
 */
using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Tomfelly.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Builds a clip of zero samples at 1000 per second, so 0.2 s is 200 samples. Only length and
    /// name matter to these tests, not the sound.
    /// </summary>
    private static AudioClip Clip(string name, double seconds) => new(name, 1000, 1, new short[(int)(seconds * 1000)]);

    /// <summary>
    /// Routes the source through the SE group, whose volume is exposed as "se_volume". The caller
    /// owns the host and must dispose it, which the tests do through _h.
    /// </summary>
    private static (HeadlessHost host, AudioSource source, AudioMixer mixer) Setup()
    {
        var host = new HeadlessHost();
        var mixer = new AudioMixer("Main");
        var se = mixer.AddGroup("SE");
        mixer.ExposeVolume("se_volume", se);
        var source = new SceneObject(host.Engine, "Speaker").Add<AudioSource>();
        source.OutputGroup = se;
        return (host, source, mixer);
    }

    [Fact]
    public void One_shots_overlap_with_their_own_scale_and_end_on_their_own()
    {
        var (host, source, _) = Setup();
        using var _h = host;
        source.Volume = 0.5f;

        source.PlayOneShot(Clip("pop", 0.2), 1f);
        source.PlayOneShot(Clip("pop", 0.2), 0.5f);
        host.StepSeconds(0.1f);
        source.PlayOneShot(Clip("chime", 1.0), 2f);

        // Gain is the source volume times the scale of the shot: 0.5 x 1, 0.5 x 0.5 and 0.5 x 2.
        Assert.Equal([0.5f, 0.25f, 1f], host.Audio.Played.Select(p => p.Gain));
        Assert.Equal(3, host.Audio.Voices.Count);
        Assert.True(source.IsPlaying);

        // Now 0.3 s in, both 0.2 s pops are over, while the chime, started at 0.1 s, has 0.8 s
        // left.
        host.StepSeconds(0.2f);
        Assert.Equal(["chime"], host.Audio.Voices.Values.Select(v => v.Clip.Name));
        host.StepSeconds(1f);
        Assert.Empty(host.Audio.Voices);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Engine.GetSystem<AudioSystem>().ActiveVoiceCount);
    }

    [Fact]
    public void A_group_change_reaches_sounds_already_playing()
    {
        var (host, source, mixer) = Setup();
        using var _h = host;
        source.Clip = Clip("loop", 1);
        source.Loop = true;
        source.Play();
        host.Step();
        var voice = Assert.Single(host.Audio.Voices.Values);
        Assert.Equal(1f, voice.Gain);

        mixer.SetFloat("se_volume", -6f);
        host.Step();
        // -6 dB is 10^(-6/20), about 0.501. The voice is the one fetched before the change, so its
        // gain was updated in place.
        Assert.Equal(0.501187f, voice.Gain, 5);

        mixer.SetFloat("se_volume", -80f);
        source.Volume = 0.3f;
        host.Step();
        Assert.Equal(0f, voice.Gain);
        // Silence is only a gain of zero: the voice goes on playing and can be heard again when
        // the volume rises.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_looping_source_plays_on_pauses_resumes_and_restarts()
    {
        var (host, source, _) = Setup();
        using var _h = host;
        source.Clip = Clip("music", 0.5);
        source.Loop = true;
        source.Play();
        // Four passes of the 0.5 s clip must still be one voice, with the playback time wrapped
        // into a single pass.
        host.StepSeconds(2f);
        Assert.True(source.IsPlaying);
        var voice = Assert.Single(host.Audio.Voices.Values);
        Assert.True(voice.Loop);
        Assert.InRange(source.PlaybackTime, 0, 0.5);

        source.Pause();
        var held = source.PlaybackTime;
        host.StepSeconds(1f);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.True(voice.Paused);
        Assert.Equal(held, source.PlaybackTime);

        source.Resume();
        host.Step();
        Assert.True(source.IsPlaying);
        Assert.False(voice.Paused);

        // Play on a sounding source starts again from zero and replaces the old voice: two starts
        // are recorded, one voice remains. Resume did not count as a start.
        source.Play();
        Assert.Single(host.Audio.Voices);
        Assert.Equal(2, host.Audio.Played.Count);
        Assert.Equal(0, source.PlaybackTime);
    }

    [Fact]
    public void A_clip_without_loop_ends_and_stop_silences_everything()
    {
        var (host, source, _) = Setup();
        using var _h = host;
        source.Clip = Clip("chew", 0.5);
        source.Play();
        source.PlayOneShot(Clip("crunch", 5));
        host.StepSeconds(0.6f);
        Assert.Equal(["crunch"], host.Audio.Voices.Values.Select(v => v.Clip.Name));

        // Stop reaches one-shots too: the 5 s crunch still had most of its length to go.
        source.Stop();
        Assert.Empty(host.Audio.Voices);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Disabling_or_destroying_a_source_stops_it_and_a_disabled_source_stays_silent()
    {
        var (host, source, _) = Setup();
        using var _h = host;
        source.Clip = Clip("music", 10);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip("pop", 1));
        // Disabling silences both the loop and the one-shot at once, with no step in between.
        source.Enabled = false;
        Assert.Empty(host.Audio.Voices);

        source.Play();
        source.PlayOneShot(Clip("pop", 1));
        Assert.Empty(host.Audio.Voices);

        source.Enabled = true;
        source.Play();
        Assert.Single(host.Audio.Voices);
        host.Engine.Destroy(source.Object);
        host.Step();
        Assert.Empty(host.Audio.Voices);
    }

    [Fact]
    public void A_source_told_to_play_while_its_scene_is_built_starts_when_the_scene_comes_alive()
    {
        using var host = new HeadlessHost();
        AudioSource? music = null;
        // The builder calls Play before the scene is alive, so the request has to be remembered:
        // no voice exists inside the builder, and one sounds after the load and a step.
        host.Engine.Scenes.Register("Room", e =>
        {
            music = new SceneObject(e, "Music").Add<AudioSource>();
            music.Clip = Clip("theme", 30);
            music.Loop = true;
            music.Play();
            Assert.Empty(host.Audio.Voices);
        });
        host.Engine.Scenes.Load("Room");
        host.Step();
        Assert.True(music!.IsPlaying);
        Assert.Equal(["theme"], host.Audio.Sounding.Select(v => v.Clip.Name));
    }

    [Fact]
    public void A_clip_with_takes_never_repeats_a_take_twice_in_a_row()
    {
        var (host, source, _) = Setup();
        using var _h = host;
        var voice = AudioClip.WithTakes("voice", [Clip("a", 0.1), Clip("b", 0.1), Clip("c", 0.1)]);

        for (var i = 0; i < 30; i++) source.PlayOneShot(voice);

        // Played holds the name of the take chosen, not "voice". Zipping the list with itself
        // shifted by one compares each take with the next.
        var names = host.Audio.Played.Select(p => p.Clip).ToArray();
        Assert.Equal(["a", "b", "c"], names.Distinct().Order());
        Assert.All(names.Zip(names.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
    }
}
