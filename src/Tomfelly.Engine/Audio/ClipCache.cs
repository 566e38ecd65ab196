using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Tomfelly.Engine.Audio;

/// <summary>
/// Rendered clips kept on disk under a key that hashes everything the rendering depends on, so a second
/// start reads PCM instead of synthesising it again. A missing, short or damaged file is rendered anew; a
/// folder that cannot be written just means no cache.
/// </summary>
public sealed class ClipCache(string directory)
{
    private static readonly byte[] Magic = "TFPCM01\n"u8.ToArray();
    private const int HeaderBytes = 8 + 12;

    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _problems = new();

    public string Directory { get; } = directory;

    /// <summary>What went wrong with the cache folder since the last call; it may be written from any thread,
    /// so the cache keeps its complaints for the caller to log on its own thread.</summary>
    public IReadOnlyList<string> TakeProblems()
    {
        var list = new List<string>();
        while (_problems.TryDequeue(out var p)) list.Add(p);
        return list;
    }

    /// <summary>A hex SHA-256 of the parts, in order.</summary>
    public static string Key(params string[] parts) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join("\u001f", parts))));

    public string PathOf(string key) => System.IO.Path.Combine(Directory, key + ".pcm");

    /// <summary>The cached clip for <paramref name="key"/>, named <paramref name="name"/>, or the rendered one
    /// (then stored). Safe to call from several threads for different keys.</summary>
    public AudioClip GetOrRender(string key, string name, Func<AudioClip> render)
    {
        var cached = TryRead(key, name);
        if (cached != null) return cached;
        var clip = render();
        TryWrite(key, clip);
        return clip;
    }

    /// <summary>Deletes cached clips whose key is not in <paramref name="keep"/> (left over from older builds).</summary>
    public void Prune(IReadOnlySet<string> keep)
    {
        try
        {
            if (!System.IO.Directory.Exists(Directory)) return;
            foreach (var f in System.IO.Directory.EnumerateFiles(Directory, "*.pcm"))
                if (!keep.Contains(System.IO.Path.GetFileNameWithoutExtension(f))) File.Delete(f);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _problems.Enqueue($"Old sound cache files could not be removed: {ex.Message}");
        }
    }

    private AudioClip? TryRead(string key, string name)
    {
        try
        {
            var path = PathOf(key);
            if (!File.Exists(path)) return null;
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < HeaderBytes || !bytes.AsSpan(0, 8).SequenceEqual(Magic)) return null;
            var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8));
            var channels = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(12));
            var count = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16));
            if (rate < 1000 || channels is not (1 or 2) || count < 0 || count % channels != 0
                || bytes.Length != HeaderBytes + (count * 2L)) return null;
            var samples = new short[count];
            var body = bytes.AsSpan(HeaderBytes);
            if (BitConverter.IsLittleEndian) body.CopyTo(System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples.AsSpan()));
            else
                for (var i = 0; i < count; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]);
            return new AudioClip(name, rate, channels, samples);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void TryWrite(string key, AudioClip clip)
    {
        var path = PathOf(key);
        var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            var bytes = new byte[HeaderBytes + (clip.Samples.Length * 2L)];
            Magic.CopyTo(bytes, 0);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), clip.SampleRate);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), clip.Channels);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), clip.Samples.Length);
            var body = bytes.AsSpan(HeaderBytes);
            for (var i = 0; i < clip.Samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(body[(i * 2)..], clip.Samples[i]);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _problems.Enqueue($"A rendered sound could not be cached: {ex.Message}");
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
