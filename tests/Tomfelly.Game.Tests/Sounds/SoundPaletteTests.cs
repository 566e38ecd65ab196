/*
 * Checks the sounds that SoundPalette renders: that the expected paths exist, that levels, loops
 * and takes are sound, that registration reaches the engine's resources, and that the clip cache
 * is reused and repaired. Most tests read one shared palette, rendered without a cache on first
 * use, and must not change its clips. The cache test renders into a host's own data directory, and
 * the last test writes the clips out through WavFile.
 */
using Nilva.Content.Sounds;
using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Tomfelly.Game.Tests.Sounds;

public class SoundPaletteTests
{
    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Palette = new(() => SoundPalette.RenderAll(null, out _));

    /// <summary>
    /// A clip with takes is replaced by those takes; one without counts as its own single take.
    /// Level checks and WAV files therefore cover each variation and not just the parent clip.
    /// </summary>
    private static IEnumerable<AudioClip> AllTakes() =>
        Palette.Value.Values.SelectMany(c => c.Takes.Count == 0 ? [c] : c.Takes);

    // The paths the screens play, written out here so that a typo on either side shows.
    public static TheoryData<string> NamedPaths() =>
    [
        "Audio/BGM/audiostock_50532",
        "Audio/BGM/audiostock_52207",
        "Audio/SE/IMPACTS/IMPACT_Wood_Plank_On_Wood_Pile_04_Multiple_mono",
        "Audio/SE/MUSIC_EFFECTS/MUSIC_EFFECT_Piano_Negative_stereo",
        "Audio/SE/MUSIC_EFFECTS/MUSIC_EFFECT_Platform_Positive_03b_Fast_stereo",
        "Audio/SE/MUSIC_EFFECTS/Solo_EPiano/MUSIC_EFFECT_Solo_EPiano_Positive_11_stereo",
        "Audio/SE/PUZZLES/PUZZLE_Success_Keys_Four_Note_Fast_Wet_Delay_stereo",
        "Audio/SE/PUZZLES/PUZZLE_Success_Banjo_Four_Note_Fast_Wet_stereo",
        "Audio/SE/USER_INTERFACES/Errors/UI_Error_Orchestral_Brass_stereo",
        "Audio/SE/WEAPONS/Melee/Hammer/HAMMER_Hit_Body_stereo",
        "Audio/SE/WEAPONS/Melee/Hammer/HAMMER_Hit_Body_Gore_stereo",
    ];

    [Theory]
    [MemberData(nameof(NamedPaths))]
    public void Every_named_sound_is_in_the_palette(string path) => Assert.True(Palette.Value.ContainsKey(path), path);

    [Fact]
    public void Every_clip_sounds_and_never_reaches_full_scale()
    {
        Assert.All(AllTakes(), clip =>
        {
            // The sample is widened to int first because Math.Abs throws for the lowest short,
            // -32768.
            var peak = clip.Samples.Max(s => Math.Abs((int)s));
            // Dividing by 32768 puts the level on a scale from 0 to 1, so the limit of 0.003 is
            // about 98 in sample units.
            var rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s)) / 32768.0;
            Assert.True(peak < 32767 * 0.95, $"{clip.Name} peaks at {peak}");
            Assert.True(rms > 0.003, $"{clip.Name} is nearly silent (rms {rms:0.0000})");
            Assert.InRange(clip.Length, 0.05, 60);
        });
    }

    [Theory]
    [InlineData("Audio/BGM/audiostock_50532")]
    [InlineData("Audio/BGM/audiostock_52207")]
    [InlineData("Audio/SE/EATING/EAT_Chewing_Loop")]
    public void Loops_have_no_click_at_the_seam(string path)
    {
        var clip = Palette.Value[path];
        var ch = clip.Channels;
        var s = clip.Samples;
        var frames = clip.FrameCount;
        // The jump from the last frame to the first must look like any other step in the clip.
        var steps = new List<int>(frames);
        // Samples are interleaved, so the same channel one frame earlier lies ch places back. In
        // stereo, frame 5 of the right channel is index 11 and is compared with index 9.
        for (var f = 1; f < frames; f++)
            for (var c = 0; c < ch; c++) steps.Add(Math.Abs(s[(f * ch) + c] - s[((f - 1) * ch) + c]));
        steps.Sort();
        // The step that 99.9% of the others do not exceed: with 100000 steps, the one at index
        // 99900. Using the largest step instead would let a single loud jump inside the clip
        // excuse a click at the seam.
        var typicalLarge = steps[(int)(steps.Count * 0.999)];
        for (var c = 0; c < ch; c++)
        {
            var seam = Math.Abs(s[c] - s[((frames - 1) * ch) + c]);
            Assert.True(seam <= typicalLarge, $"{path} channel {c} jumps {seam} at the seam (99.9% of steps are under {typicalLarge})");
        }
        // Sound continues across the seam instead of fading out and in.
        double Energy(int from, int count) => Enumerable.Range(from, count).Average(i => (double)s[i] * s[i]);
        // A tenth of a second, or a quarter of the clip if that is shorter, counted in samples
        // over all channels. At 44100 Hz in stereo that is 4410 * 2 = 8820.
        var window = Math.Min(frames / 4, clip.SampleRate / 10) * ch;
        // The start must have more than 5% of the energy found from the middle on. The chewing
        // loop is excused from this check but not from the seam check above.
        Assert.True(Energy(0, window) > 0.05 * Energy(s.Length / 2, window) || path.Contains("EATING"), $"{path} starts from silence");
    }

    [Fact]
    public void Both_music_loops_are_long_stereo_pieces()
    {
        foreach (var path in new[] { SoundPaths.HomeMusic, SoundPaths.OnsenMusic })
        {
            var clip = Palette.Value[path];
            Assert.True(clip.Length >= 30, $"{path} is {clip.Length:0.0} s");
            Assert.Equal(2, clip.Channels);
        }
    }

    [Fact]
    public void Six_voices_each_with_distinct_takes()
    {
        for (var id = 1; id <= 6; id++)
        {
            var voice = Palette.Value[SoundPaths.UnitVoice(id)];
            Assert.True(voice.Takes.Count >= 3, $"voice {id}");
            // Takes are told apart by their frame count together with one sample from their data,
            // so two takes of equal length still pass if that sample differs.
            Assert.Equal(voice.Takes.Count, voice.Takes.Select(t => t.FrameCount + ":" + t.Samples[t.FrameCount / 2]).Distinct().Count());
        }
        // Counts the palette's own keys, so it also fails if a seventh voice appears.
        Assert.Equal(6, Palette.Value.Keys.Count(k => k.StartsWith("Audio/SE/VOICES/", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task Register_puts_every_clip_and_the_mixer_in_the_resources()
    {
        using var host = new HeadlessHost();
        SoundPalette.Register(host.Engine);
        var mixer = host.Engine.Resources.Load<AudioMixer>(SoundPaths.Mixer);
        Assert.NotNull(mixer);
        Assert.Single(mixer.FindMatchingGroups("BGM"));
        Assert.Single(mixer.FindMatchingGroups("SE"));
        // SetFloat must return true, which shows that the mixer knows the parameter by this name.
        Assert.True(mixer.SetFloat("bgm_volume", -6f));
        Assert.True(mixer.SetFloat("se_volume", -80f));
        Assert.All(Palette.Value, kv => Assert.Equal(kv.Value.Samples, host.Engine.Resources.Load<AudioClip>(kv.Key)!.Samples));

        // The report comes from a worker thread: wait for it to be handed over, then let a frame log it.
        await SoundPalette.Reported;
        host.Step();
        Assert.Single(host.Log.Lines, l => l.Message.Contains("sounds ready", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_start_reads_the_cache_and_a_damaged_file_is_made_again()
    {
        using var host = new HeadlessHost();
        var cache = new ClipCache(host.DataDirectory);
        SoundPalette.RenderAll(cache, out var rendered);
        // The cache starts empty in the new host's directory, so each recipe has to be rendered
        // once.
        Assert.Equal(SoundPalette.RecipeCount, rendered);

        var again = SoundPalette.RenderAll(cache, out rendered);
        Assert.Equal(0, rendered);
        Assert.Equal(Palette.Value[SoundPaths.HomeMusic].Samples, again[SoundPaths.HomeMusic].Samples);

        var file = Directory.EnumerateFiles(cache.Directory).First();
        File.WriteAllBytes(file, [1, 2, 3]);
        // Left over from an old build; a file the player keeps there is not the cache's.
        File.WriteAllBytes(Path.Combine(cache.Directory, new string('a', 64) + ".pcm"), [0]);
        File.WriteAllBytes(Path.Combine(cache.Directory, "notes.pcm"), [0]);
        // This pass does three things: it renders the damaged clip again, removes the leftover
        // file with the 64-letter name and leaves notes.pcm alone. The directory then holds one
        // file per recipe plus the notes, hence the + 1 below.
        SoundPalette.RenderAll(cache, out rendered);
        Assert.Equal(1, rendered);
        Assert.Equal(SoundPalette.RecipeCount + 1, Directory.EnumerateFiles(cache.Directory).Count());
        Assert.True(File.Exists(Path.Combine(cache.Directory, "notes.pcm")));
    }

    /// <summary>Leaves a WAV of every sound in artifacts/sounds (or TOMFELLY_WAV_DIR) for a person to listen to.</summary>
    [Fact]
    public void Every_sound_is_written_as_a_wav_for_listening()
    {
        var dir = Environment.GetEnvironmentVariable("TOMFELLY_WAV_DIR");
        if (string.IsNullOrEmpty(dir))
        {
            // Climbs from the test binaries to the folder that holds the solution file. If none is
            // found, root ends as null and the temp folder is used.
            var root = new DirectoryInfo(AppContext.BaseDirectory);
            while (root != null && !File.Exists(Path.Combine(root.FullName, "Tomfelly.slnx"))) root = root.Parent;
            dir = Path.Combine(root?.FullName ?? Path.GetTempPath(), "artifacts", "sounds");
        }
        var takes = AllTakes().ToArray();
        foreach (var clip in takes)
        {
            var path = Path.Combine(dir, WavFile.FileNameOf(clip.Name));
            WavFile.Write(path, clip);
            // A 44-byte header and two bytes for each sample.
            Assert.Equal(44 + (clip.Samples.Length * 2), new FileInfo(path).Length);
        }
    }
}
