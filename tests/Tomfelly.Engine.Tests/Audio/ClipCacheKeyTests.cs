/*
 * Checks that a cached sound is rendered again when the code or captured data behind it changes,
 * and only then. Print turns a recipe from TestSounds into a fingerprint, and RenderAll puts that
 * into the cache key, so a changed recipe misses the cache. The recipes and mallets at the end are
 * built to differ in one way each: a constant, a captured value, or the static data and helpers
 * they use.
 */
using System.Reflection;
using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Caching;
using Tomfelly.Engine.Audio.Synthesis;
using Xunit;

namespace Tomfelly.Engine.Tests.Audio;

public sealed class ClipCacheKeyTests
{
    /// <summary>
    /// The fingerprint follows code within these assemblies: the recipes here and the engine's
    /// synthesis code that they call.
    /// </summary>
    private static readonly Assembly[] Scope = [typeof(ClipCacheKeyTests).Assembly, typeof(AudioClip).Assembly];

    private static string Print(Func<int, SampleBuffer> make) => CodeFingerprint.Of(make, Scope);

    [Fact]
    public void The_fingerprint_follows_the_sound_and_not_the_delegate_instance()
    {
        Assert.Equal(Print(TestSounds.Low), Print(TestSounds.Low));
        // Each Voice call makes a new delegate with its own captured take. Equal takes must print
        // alike, while 2 and 3 must differ although their code is the same.
        Assert.Equal(Print(TestSounds.Voice(2)), Print(TestSounds.Voice(2)));

        var all = new[]
        {
            Print(TestSounds.Low), Print(TestSounds.High), Print(TestSounds.Voice(2)), Print(TestSounds.Voice(3)),
            Print(TestSounds.Chime), Print(TestSounds.Bell),
        };
        Assert.Equal(all.Length, all.Distinct().Count());
    }

    [Fact]
    public void The_fingerprint_covers_helpers_static_data_interface_implementations_and_lambdas()
    {
        // Chime only uses Mallets[0], but the call goes through the interface, so both Render
        // methods must be covered. The static constructor counts because it fills Tune and
        // Mallets.
        var reach = CodeFingerprint.Reach(TestSounds.Chime, Scope);
        Assert.Contains(reach, n => n.Contains("TestSounds::Tomfelly.Engine.Audio.Synthesis.SampleBuffer Play(", StringComparison.Ordinal));
        Assert.Contains(reach, n => n.Contains("TestSounds::Void .cctor()", StringComparison.Ordinal));
        Assert.Contains(reach, n => n.Contains("SoftMallet::Void Render(", StringComparison.Ordinal));
        Assert.Contains(reach, n => n.Contains("HardMallet::Void Render(", StringComparison.Ordinal));
        Assert.Contains(reach, n => n.Contains("<Chime>", StringComparison.Ordinal));
        // Engine code the sound calls is part of it too.
        Assert.Contains(reach, n => n.StartsWith("Tomfelly.Engine.Audio.Synthesis.SampleBuffer::", StringComparison.Ordinal));
        // Chime never calls Tone, so its presence would mean unrelated code was swept in. These
        // checks match names as text: rename a method and its string must follow.
        Assert.DoesNotContain(reach, n => n.Contains("Tone(", StringComparison.Ordinal));
    }

    [Fact]
    public void A_changed_recipe_invalidates_only_its_own_cache_entry()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tf-clipcache-" + Guid.NewGuid().ToString("N"));
        try
        {
            var cache = new ClipCache(dir);
            var before = new (string Name, Func<int, SampleBuffer> Make)[] { ("a", TestSounds.Low), ("b", TestSounds.High), ("c", TestSounds.Voice(2)) };
            Assert.Equal(3, RenderAll(cache, before));
            Assert.Equal(0, RenderAll(cache, before));

            // "b" now plays another tune and "c" another take; "a" is as it was.
            var after = new (string Name, Func<int, SampleBuffer> Make)[] { ("a", TestSounds.Low), ("b", TestSounds.Chime), ("c", TestSounds.Voice(3)) };
            Assert.Equal(2, RenderAll(cache, after));
            Assert.Equal(0, RenderAll(cache, after));
            // Five different entries were rendered in all; three remain because pruning removed
            // the old "b" and "c".
            Assert.Equal(3, Directory.GetFiles(cache.Directory, "*.pcm").Length);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Runs the recipes through the cache and returns how many had to be rendered, since the
    /// callback runs only on a miss. Pruning then drops entries whose key was not used in this run.
    /// </summary>
    private static int RenderAll(ClipCache cache, IEnumerable<(string Name, Func<int, SampleBuffer> Make)> recipes)
    {
        var rendered = 0;
        var keys = new HashSet<string>();
        foreach (var (name, make) in recipes)
        {
            var key = CacheKey.Of(name, "8000", Print(make));
            keys.Add(key);
            cache.GetOrRender(key, name, () =>
            {
                rendered++;
                return make(8000).ToClip(name);
            });
        }
        cache.Prune(keys);
        return rendered;
    }
}

internal interface ITestMallet
{
    void Render(SampleBuffer b, float hz);
}

internal sealed class SoftMallet : ITestMallet
{
    public void Render(SampleBuffer b, float hz) => TestSounds.Fill(b, hz, 0.3f);
}

internal sealed class HardMallet : ITestMallet
{
    public void Render(SampleBuffer b, float hz) => TestSounds.Fill(b, hz, 0.9f);
}

internal static class TestSounds
{
    /// <summary>
    /// Read by Chime and Bell but not by Low, High or Voice. From the 330 Hz note they make 412.5
    /// Hz and 495 Hz.
    /// </summary>
    private static readonly float[] Tune = [1f, 1.25f, 1.5f];
    private static readonly ITestMallet[] Mallets = [new SoftMallet(), new HardMallet()];

    public static SampleBuffer Low(int sr) => Tone(sr, 220);

    public static SampleBuffer High(int sr) => Tone(sr, 440);

    /// <summary>
    /// The take is captured by the lambda, so it is data of the delegate and not visible in the
    /// code alone; take 2 sounds at 302 Hz.
    /// </summary>
    public static Func<int, SampleBuffer> Voice(int take) => sr => Tone(sr, 300 + take);

    public static SampleBuffer Chime(int sr) => Play(sr, (b, hz) => Mallets[0].Render(b, hz * Tune[1]));

    public static SampleBuffer Bell(int sr) => Play(sr, (b, hz) => Mallets[1].Render(b, hz * Tune[2]));

    /// <summary>
    /// Allocates sr / 10 samples, 800 at a rate of 8000, and lets the note fill them.
    /// </summary>
    private static SampleBuffer Play(int sr, Action<SampleBuffer, float> note)
    {
        var b = new SampleBuffer(sr, 1, sr / 10);
        note(b, 330);
        return b;
    }

    private static SampleBuffer Tone(int sr, float hz)
    {
        var b = new SampleBuffer(sr, 1, sr / 10);
        Fill(b, hz, 0.5f);
        return b;
    }

    /// <summary>
    /// Overwrites the whole buffer with a sine that starts at zero and peaks at level. Time is i /
    /// SampleRate, so pitch does not depend on the rate.
    /// </summary>
    public static void Fill(SampleBuffer b, float hz, float level)
    {
        for (var i = 0; i < b.Data.Length; i++) b.Data[i] = level * MathF.Sin(2 * MathF.PI * hz * i / b.SampleRate);
    }
}
