/*
 * Checks how AudioManager turns volumes into mixer levels, mutes effects, and fades music between
 * two sources. Make builds a manager with its own mixer of two groups on a headless host. Effects
 * are looked up in the host's list of played clips, while music is read from the manager's current
 * source as the host is stepped through a fade.
 */
using Nilva;
using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Tomfelly.Game.Tests.Framework;

public sealed class AudioManagerTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so eight steps make exactly one second and fade
    /// volumes can be compared without a tolerance.
    /// </summary>
    private const float Dt = 0.125f;

    private sealed class Volumes(float bgm, float se) : IAudioSettingProvider
    {
        public float BgmVolume => bgm;
        public float SeVolume => se;
    }

    /// <summary>
    /// Four seconds of mono silence at 8000 Hz. Each call makes a new object, even for a name used
    /// before.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, 8000, 1, new short[8000 * 4]);

    private static (AudioManager Manager, AudioMixer Mixer) Make(HeadlessHost host)
    {
        var mixer = new AudioMixer("Game");
        var bgm = mixer.AddGroup("BGM");
        var se = mixer.AddGroup("SE");
        mixer.ExposeVolume(AudioManager.BGM_VOLUME, bgm);
        mixer.ExposeVolume(AudioManager.SE_VOLUME, se);
        // The mixer is set while the template is built, so the instance already has it when it
        // starts. The step after this lets that start run.
        var manager = new Template("Prefabs/AudioManager", o => o.Add<AudioManager>().Mixer = mixer).Instantiate<AudioManager>();
        host.Step(1, Dt);
        return (manager, mixer);
    }

    /// <summary>
    /// The level is 20 * log10(volume), so 0.5 gives -6.0206. Volumes are held between 0.0001 and
    /// 1: zero, whose logarithm has no finite value, ends at -80, and 3 ends at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.0001f, -80f)]
    [InlineData(0f, -80f)]
    [InlineData(3f, 0f)]
    public void Volume_maps_to_decibels(float volume, float db) => Assert.Equal(db, AudioManager.ToDecibel(volume), 3);

    [Fact]
    public void Stored_volumes_reach_the_mixer_at_start_and_a_zero_effect_volume_mutes_effects()
    {
        using var host = new HeadlessHost();
        // Registered before Make, because the manager reads the stored volumes as it starts.
        AudioSettingProvider.Register(new Volumes(0.5f, 0f));
        var (manager, mixer) = Make(host);
        mixer.GetFloat(AudioManager.BGM_VOLUME, out var bgmDb);
        mixer.GetFloat(AudioManager.SE_VOLUME, out var seDb);
        Assert.Equal((-6.02f, -80f), (MathF.Round(bgmDb, 2), seDb));

        manager.PlaySE(Clip("pop"), 1f);
        // At zero volume the effect is not played at all, rather than played silently.
        Assert.DoesNotContain(host.Audio.Played, p => p.Clip == "pop");
        manager.UpdateSeVolume(0.8f);
        manager.PlaySE(Clip("pop"), 1f);
        Assert.Contains(host.Audio.Played, p => p.Clip == "pop");
    }

    [Fact]
    public void Music_crossfades_over_a_second_of_scaled_time_and_holds_while_time_is_frozen()
    {
        using var host = new HeadlessHost();
        var (m, _) = Make(host);
        var a = Clip("theme-a");
        m.PlayBGM(a);
        // Ten steps are 1.25 s, enough to finish a one-second fade.
        host.Step(10, Dt);
        Assert.Same(a, m.CurrentAudioSourceBGM.Clip);
        Assert.Equal(1f, m.CurrentAudioSourceBGM.Volume);

        var oldSource = m.CurrentAudioSourceBGM;
        m.PlayBGM(Clip("theme-b"));
        var newSource = m.CurrentAudioSourceBGM;
        Assert.NotSame(oldSource, newSource);
        host.Step(4, Dt); // 0.5 s in
        Assert.Equal((0.5f, 0.5f), (oldSource.Volume, newSource.Volume));

        host.Engine.Time.TimeScale = 0;
        host.Step(20, Dt);
        Assert.Equal(0.5f, newSource.Volume);
        host.Engine.Time.TimeScale = 1;
        // 0.625 s covers the half second that was left before the freeze. The old source is then
        // disabled as well as silent.
        host.Step(5, Dt);
        Assert.Equal((0f, 1f, false), (oldSource.Volume, newSource.Volume, oldSource.Enabled));

        // The clip is a new object with the same name, so sameness cannot rest on the reference.
        m.PlayBGM(Clip("theme-b")); // the same piece is not restarted
        Assert.Same(newSource, m.CurrentAudioSourceBGM);
    }

    [Fact]
    public void A_fade_out_then_the_same_piece_stays_silent_while_a_new_piece_fades_in()
    {
        using var host = new HeadlessHost();
        var (m, _) = Make(host);
        m.PlayBGM(Clip("a"));
        host.Step(10, Dt);
        m.FadeOutBGM();
        host.Step(10, Dt);
        Assert.Equal(0f, m.CurrentAudioSourceBGM.Volume);
        // The faded source still holds this piece, so the request counts as already playing and
        // does not raise the volume.
        m.PlayBGM(Clip("a"));
        host.Step(10, Dt);
        Assert.Equal(0f, m.CurrentAudioSourceBGM.Volume);
        var faded = m.CurrentAudioSourceBGM;
        m.PlayBGM(Clip("c"));
        Assert.Equal(1f, faded.Volume); // the outgoing source jumps back to full and fades out
        host.Step(10, Dt);
        Assert.Equal((0f, 1f), (faded.Volume, m.CurrentAudioSourceBGM.Volume));
    }
}
