/*
 * Runs a small scene while no sound device can be opened and checks that playback state still
 * advances, that nothing reaches a device, and that the failure is reported once. The scene sets
 * up looping music and an idle click source; the frame hook starts the click and samples both
 * sources and the device. The asserts then read those samples, the log file and the captured
 * native output.
 */
using Nilva.Content.Sounds;
using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.RaylibBackend;
using Xunit;

namespace Tomfelly.Desktop.Tests.Audio;

public sealed class NoSoundCardTests
{
    [Fact]
    public void With_no_sound_card_the_program_runs_silently_and_says_so_once()
    {
        // A fresh folder per run, so the log read at the end holds this run's lines only.
        var data = Path.Combine(Path.GetTempPath(), "tf-desk-" + Guid.NewGuid().ToString("N"));
        AudioSource? music = null, click = null;
        // The starting values are ones the asserts reject, so a hook that never ran cannot pass;
        // only musicPlaying starts true, because it is and-ed down.
        var available = true;
        var (voices, streamed) = (-1, -1L);
        var (musicPlaying, clickStarted, clickEnded) = (true, false, false);
        var code = DesktopHarness.RunWithoutSoundCard(["--frames", "120", "--data-dir", data], new DesktopRunHooks
        {
            FirstScene = "QuietScene",
            Install = e =>
            {
                SoundPalette.Register(e);
                e.Scenes.Register("QuietScene", en =>
                {
                    music = AudioStage.PlayMusic(en);
                    click = AudioStage.Source(en, "Click", SoundPaths.SeGroup, SoundPaths.ButtonClick);
                });
            },
            BeforeFrame = (e, frame) =>
            {
                var device = (RaylibAudioDevice)e.Audio;
                available = device.IsAvailable;
                if (frame == 10)
                {
                    // The clip is started both ways, as a source's own clip and as a one-shot on
                    // the music source.
                    click!.Play();
                    music!.PlayOneShot(click.Clip!);
                }
                if (frame == 11) clickStarted = click!.IsPlaying;
                // The click started on frame 10 has had 109 frames to run out.
                if (frame == 119) clickEnded = !click!.IsPlaying;
                // A single frame without music leaves this false for the rest of the run.
                musicPlaying &= music!.IsPlaying;
                voices = device.VoiceCount;
                streamed = device.FramesStreamed;
            },
        }, out var terminal);

        Assert.Equal(0, code);
        Assert.False(available, "a sound device opened; the test needs none to be reachable");
        // The engine keeps time for sounds nobody hears: music loops on, a short click ends.
        Assert.True(musicPlaying, "the looping music stopped playing");
        Assert.True(clickStarted, "the click did not start");
        Assert.True(clickEnded, "the click never ended");
        Assert.Equal((0, 0L), (voices, streamed));

        // One line in the log, and no chatter from raylib or libasound about the search on the terminal.
        static string[] AboutTheDevice(IEnumerable<string> lines) => [.. lines.Where(l =>
            (l.Contains("sound", StringComparison.OrdinalIgnoreCase) || l.Contains("audio", StringComparison.OrdinalIgnoreCase)
                || l.Contains("ALSA", StringComparison.Ordinal)) && !l.Contains("sounds ready", StringComparison.Ordinal))];
        var log = AboutTheDevice(File.ReadAllLines(Path.Combine(data, "tomfelly.log")));
        Assert.True(log.Length == 1, "expected one log line about the sound device, got:\n" + string.Join("\n", log));
        Assert.Contains("runs silently", log[0], StringComparison.Ordinal);
        Assert.True(AboutTheDevice(terminal.Split('\n')).Length == 0, "native code printed about the sound device:\n" + terminal);
    }
}
