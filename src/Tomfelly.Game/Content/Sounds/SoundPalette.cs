using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Caching;
using Tomfelly.Engine.Core;

namespace Nilva.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised: music, effects, voices. <see cref="Register"/> makes them all (in
/// parallel, or reads them from the data folder's cache when nothing changed) and registers each clip
/// under its path, with the mixer the sound player routes through.
/// </summary>
public static class SoundPalette
{
    public const int SampleRate = 44100;

    // Bumped when the cache file layout changes, or the sounds change in a way their code cannot show.
    private const string CacheVersion = "2";

    internal static IReadOnlyList<SoundRecipe> Recipes { get; } = BuildRecipes();

    /// <summary>How many clips and takes the palette makes.</summary>
    public static int RecipeCount => Recipes.Count;

    private static readonly Lock Gate = new();
    private static Task<Rendering>? _shared;

    /// <summary>Registers every clip and the mixer with the engine. The sounds are made on worker threads (once
    /// per process, from the data folder's cache when it holds them); loading a clip before they are ready
    /// waits for them.</summary>
    public static void Register(GameEngine engine)
    {
        var palette = Shared(engine);
        foreach (var path in Recipes.Select(r => r.Path).Distinct())
            engine.Resources.Register(path, () => palette.GetAwaiter().GetResult().Clips[path]);
        engine.Resources.Register(SoundPaths.Mixer, CreateMixer);
        // Log sinks belong to the main thread.
        var dispatcher = engine.Dispatcher;
        Reported = palette.ContinueWith(t => dispatcher.Post(() =>
        {
            if (t.IsFaulted)
            {
                EngineLog.Exception(t.Exception!.GetBaseException(), "The sounds could not be made", "audio");
                return;
            }
            var r = t.Result;
            // Errors, as the running game logs only those: a cache that does not work must reach the log file.
            foreach (var p in r.Problems) EngineLog.Error(p, "audio");
            EngineLog.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{r.Clips.Count} sounds ready in {r.Milliseconds:0} ms ({r.Synthesised} synthesised, {Recipes.Count - r.Synthesised} from the cache)"), "audio");
        }), TaskScheduler.Default);
    }

    /// <summary>Completes once the last <see cref="Register"/> has handed its report on the sounds to the game
    /// thread; the next frame writes it to the log.</summary>
    internal static Task Reported { get; private set; } = Task.CompletedTask;

    /// <summary>Completes when the palette is ready (tests and hosts that want to wait for it).</summary>
    public static Task WhenReady(GameEngine engine) => Shared(engine);

    private static Task<Rendering> Shared(GameEngine engine)
    {
        lock (Gate)
        {
            if (_shared != null) return _shared;
            var clock = engine.WallClock;
            var cache = new ClipCache(engine.DataDirectory);
            _shared = Task.Run(() =>
            {
                var started = clock.GetTimestamp();
                var clips = RenderAll(cache, out var rendered);
                return new Rendering(clips, rendered, clock.GetElapsedTime(started).TotalMilliseconds, cache.TakeProblems());
            });
            return _shared;
        }
    }

    private sealed record Rendering(IReadOnlyDictionary<string, AudioClip> Clips, int Synthesised, double Milliseconds,
        IReadOnlyList<string> Problems);

    /// <summary>The mixer of the game: "Master" with "BGM" and "SE" under it, their volumes exposed in dB.</summary>
    public static AudioMixer CreateMixer()
    {
        var mixer = new AudioMixer("GameMixer");
        var bgm = mixer.AddGroup(SoundPaths.BgmGroup);
        var se = mixer.AddGroup(SoundPaths.SeGroup);
        mixer.ExposeVolume(SoundPaths.BgmVolume, bgm);
        mixer.ExposeVolume(SoundPaths.SeVolume, se);
        return mixer;
    }

    /// <summary>Every clip by path; takes of one path are gathered into one clip. With a cache, only what is
    /// missing from it is synthesised; <paramref name="rendered"/> says how many recipes were.</summary>
    public static IReadOnlyDictionary<string, AudioClip> RenderAll(ClipCache? cache, out int rendered)
    {
        var recipes = Recipes;
        var results = new AudioClip[recipes.Count];
        var keys = new string[recipes.Count];
        var count = 0;
        // Each key covers only what its own sound is made of, so a rebuild re-renders just the sounds whose
        // code changed. The runtime's maths could round differently, so its version counts as well.
        var scope = new[] { typeof(SoundPalette).Assembly, typeof(AudioClip).Assembly };
        var runtime = System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription;
        for (var i = 0; i < recipes.Count; i++)
        {
            if (cache == null) break;
            keys[i] = CacheKey.Of(recipes[i].Name, SampleRate.ToString(System.Globalization.CultureInfo.InvariantCulture),
                CodeFingerprint.Of(recipes[i].Render, scope), runtime, CacheVersion);
        }
        // Longest first, so the music does not start last and hold everyone up.
        var order = Enumerable.Range(0, recipes.Count).OrderByDescending(i => recipes[i].Path.StartsWith("Audio/BGM/", StringComparison.Ordinal)).ToArray();
        Parallel.ForEach(order, i =>
        {
            var r = recipes[i];
            AudioClip Make()
            {
                Interlocked.Increment(ref count);
                return r.Render(SampleRate).ToClip(r.Name);
            }
            results[i] = cache == null ? Make() : cache.GetOrRender(keys[i], r.Name, Make);
        });
        cache?.Prune(keys.ToHashSet());
        rendered = count;

        var byPath = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var group in recipes.Select((r, i) => (r, clip: results[i])).GroupBy(x => x.r.Path))
        {
            var takes = group.Select(x => x.clip).ToArray();
            byPath[group.Key] = takes.Length == 1 && takes[0].Name == group.Key ? takes[0] : AudioClip.WithTakes(group.Key, takes);
        }
        return byPath;
    }

    private static List<SoundRecipe> BuildRecipes()
    {
        var list = new List<SoundRecipe>();
        void One(string path, Func<int, Tomfelly.Engine.Audio.Synthesis.SampleBuffer> render) => list.Add(new SoundRecipe(path, path, render));

        One(SoundPaths.HomeMusic, HomeTheme.Render);
        One(SoundPaths.OnsenMusic, OnsenTheme.Render);

        One(SoundPaths.WoodPlankPile, Impacts.WoodPlankPile);
        One(SoundPaths.HammerHit, Impacts.HammerHit);
        One(SoundPaths.HammerHitJuicy, Impacts.HammerHitJuicy);
        One(SoundPaths.PianoNegative, Jingles.PianoNegative);
        One(SoundPaths.PlatformPositive, Jingles.ComeBack);
        One(SoundPaths.EPianoPositive, Jingles.EPianoPositive);
        One(SoundPaths.KeysFourNote, Jingles.KeysFourNote);
        One(SoundPaths.BanjoFourNote, Jingles.BanjoFourNote);
        One(SoundPaths.ErrorBrass, Jingles.ErrorBrass);

        One(SoundPaths.DialogOpen, UiSounds.DialogOpen);
        One(SoundPaths.DialogClose, UiSounds.DialogClose);
        One(SoundPaths.ButtonClick, UiSounds.ButtonClick);
        One(SoundPaths.TextNext, UiSounds.TextNext);

        One(SoundPaths.Chewing, EatingSounds.Chewing);
        for (var i = 1; i <= SoundPaths.BiteCount; i++)
        {
            var variant = i;
            One(SoundPaths.Bite(i), sr => EatingSounds.Bite(sr, variant));
        }

        for (var id = SoundPaths.FirstVoiceId; id <= SoundPaths.LastVoiceId; id++)
        {
            for (var take = 1; take <= PigletVoices.Takes; take++)
            {
                var (v, t) = (id, take);
                var path = SoundPaths.UnitVoice(id);
                list.Add(new SoundRecipe(path, path + "#" + take.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    sr => PigletVoices.Render(sr, v, t)));
            }
        }
        return list;
    }
}
