/*
 * Measures building the whole sound palette, with and without a disk cache, and an engine step
 * while sounds play. Setup fills a temporary cache folder, which the cached benchmark relies on,
 * and starts the speakers on a headless host; Cleanup releases both.
 */
using BenchmarkDotNet.Attributes;
using Nilva.Content.Sounds;
using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Testing;

namespace Tomfelly.Benchmarks;

/// <summary>Start-up cost of the sound palette (synthesised, or read from the cache) and the per-frame cost
/// of the audio update with sounds playing.</summary>
[MemoryDiagnoser]
public class AudioBenchmarks
{
    private string _cacheDir = "";
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _cacheDir = Path.Combine(Path.GetTempPath(), "tomfelly-bench-audio-" + Guid.NewGuid().ToString("N"));
        SoundPalette.RenderAll(new ClipCache(_cacheDir), out _);

        _host = new HeadlessHost();
        var mixer = SoundPalette.CreateMixer();
        var clip = new AudioClip("tone", 44100, 1, new short[44100 * 60]);
        // Each of the 16 sources starts the clip twice, once looped and once as a one-shot, which
        // makes 32 sounds; even sources go to BGM and odd ones to SE.
        for (var i = 0; i < 16; i++)
        {
            var source = new SceneObject(_host.Engine, "Speaker").Add<AudioSource>();
            source.OutputGroup = mixer.FindMatchingGroups(i % 2 == 0 ? "BGM" : "SE")[0];
            source.Clip = clip;
            source.Loop = true;
            source.Play();
            source.PlayOneShot(clip, 0.5f);
        }
        _host.Step(5);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_cacheDir, recursive: true);
    }

    [Benchmark]
    public int PaletteSynthesised() => SoundPalette.RenderAll(null, out _).Count;

    /// <summary>
    /// Builds a new ClipCache over the folder Setup filled, so the cost of opening the cache is
    /// part of the figure.
    /// </summary>
    [Benchmark]
    public int PaletteFromCache() => SoundPalette.RenderAll(new ClipCache(_cacheDir), out _).Count;

    [Benchmark]
    public void FrameWith32Sounds() => _host.Step();
}
