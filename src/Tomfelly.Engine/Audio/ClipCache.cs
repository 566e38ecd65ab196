using System.Runtime.InteropServices;
using Tomfelly.Engine.Caching;

namespace Tomfelly.Engine.Audio;

/// <summary>
/// Rendered clips kept in the data folder's disk cache ("cache/audio"), so a second start reads PCM instead
/// of synthesising it again. Any entry that is not a clean copy of the clip is rendered anew.
/// </summary>
public sealed class ClipCache
{
    // A clip of the game is a few MB; far more is not one of ours.
    private const long MaxClipBytes = 64L * 1024 * 1024;

    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _problems = new();
    private readonly DiskCache _disk;

    public ClipCache(string dataDirectory) =>
        _disk = new DiskCache(dataDirectory, "audio", ".pcm", "TFPCM02\n", MaxClipBytes, _problems.Enqueue);

    public string Directory => _disk.Directory;

    /// <summary>What went wrong with the cache since the last call; it may be written from any thread,
    /// so the cache keeps its complaint for the caller to log on its own thread.</summary>
    public IReadOnlyList<string> TakeProblems()
    {
        var list = new List<string>();
        while (_problems.TryDequeue(out var p)) list.Add(p);
        return list;
    }

    public string PathOf(string key) => _disk.PathOf(key);

    /// <summary>The cached clip for <paramref name="key"/>, named <paramref name="name"/>, or the rendered one
    /// (then stored). Safe to call from several threads for different keys.</summary>
    public AudioClip GetOrRender(string key, string name, Func<AudioClip> render)
    {
        var cached = TryRead(key, name);
        if (cached != null) return cached;
        var clip = render();
        ReadOnlySpan<int> meta = [clip.SampleRate, clip.Channels];
        _disk.Write(key, meta, MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
        return clip;
    }

    /// <summary>Deletes cached clips whose key is not in <paramref name="keep"/> (left over from older builds).</summary>
    public void Prune(IReadOnlySet<string> keep) => _disk.Prune(keep);

    private AudioClip? TryRead(string key, string name)
    {
        Span<int> meta = stackalloc int[2];
        var bytes = _disk.TryRead(key, meta);
        if (bytes == null) return null;
        var (rate, channels) = (meta[0], meta[1]);
        if (rate < 1000 || channels is not (1 or 2) || bytes.Length % (2 * channels) != 0) return null;
        var samples = new short[bytes.Length / 2];
        bytes.CopyTo(MemoryMarshal.AsBytes(samples.AsSpan()));
        return new AudioClip(name, rate, channels, samples);
    }
}
