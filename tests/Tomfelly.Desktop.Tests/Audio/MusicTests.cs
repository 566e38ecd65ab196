/*
 * Plays looping music with click effects over it and checks that the audio device really consumes
 * the sound. The hooks run on the harness's game thread and copy device state into captured
 * locals, which the asserts read after the run has returned. The run ends itself once enough music
 * has been streamed.
 */
using Nilva.Content.Sounds;
using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.RaylibBackend;
using Xunit;

namespace Tomfelly.Desktop.Tests.Audio;

public sealed class MusicTests
{
    [Fact]
    public void The_program_plays_music_and_overlapping_effects_without_a_sound_card()
    {
        AudioSource? music = null;
        var streamed = 0L;
        var deviceVoices = 0;
        var available = false;
        var playing = false;
        // The sound card's thread takes the music at its own pace, so the run lasts until a second of it has
        // gone out (the frame limit only keeps a broken device from holding the test forever).
        var code = DesktopHarness.Run(["--frames", "3000", "--data-dir", Path.Combine(Path.GetTempPath(), "tf-desk-" + Guid.NewGuid().ToString("N"))], new DesktopRunHooks
        {
            FirstScene = "MusicScene",
            Install = e =>
            {
                // The palette is registered before the scene is built, as the scene loads its
                // mixer and clips through the engine's resources.
                SoundPalette.Register(e);
                e.Scenes.Register("MusicScene", en =>
                {
                    music = AudioStage.PlayMusic(en);
                    en.Resources.Load<AudioMixer>(SoundPaths.Mixer)!.SetFloat(SoundPaths.BgmVolume, -6f);
                });
            },
            BeforeFrame = (e, frame) =>
            {
                var device = (RaylibAudioDevice)e.Audio;
                available = device.IsAvailable;
                // Two clicks start together on frames 5, 15, 25 and so on, so they overlap each
                // other and the music.
                if (frame % 10 == 5)
                {
                    var click = e.Resources.Load<AudioClip>(SoundPaths.ButtonClick);
                    music!.PlayOneShot(click);
                    music.PlayOneShot(click, 0.5f);
                }
                // Overwritten every frame, so the asserts see the values from the last frame that
                // ran.
                streamed = device.FramesStreamed;
                deviceVoices = device.VoiceCount;
                playing = music!.IsPlaying;
                if (frame >= 90 && streamed > 44100) e.RequestQuit();
            },
        });

        Assert.Equal(0, code);
        Assert.True(available, "the null sound device should open");
        Assert.NotNull(music);
        Assert.True(playing, "the music stopped before the program ended");
        Assert.True(streamed > 44100, $"only {streamed} frames of music reached the device ({deviceVoices} voices, available {available})");
        // Two voices means the music plus at least one effect at the same time.
        Assert.True(deviceVoices >= 2, $"the device holds {deviceVoices} voices");
    }
}
