using System.Buffers.Binary;
using System.Security.Cryptography;
using Tomfelly.Engine.Platform;

namespace Tomfelly.Engine.Caching;

/// <summary>
/// Work done once (rendered sounds, drawn images) kept in a folder of the data folder under a key of its own
/// inputs. Only regular files inside that folder are read, never through a link; an entry's size is checked
/// against its header before anything is read, and its payload against a checksum. Anything wrong with an
/// entry is a miss: the caller makes it again and the entry is replaced. A folder that is a link, or cannot
/// be written, leaves the cache off. Clean-up deletes only its own regular files. At most one warning per
/// cache is raised. Safe to use from several threads for different keys.
/// </summary>
public sealed class DiskCache
{
    private const int ChecksumBytes = 32;

    private readonly string _dataDirectory;
    private readonly string[] _relative;
    private readonly byte[] _magic;
    private readonly string _extension;
    private readonly long _maxPayloadBytes;
    private readonly Action<string> _warn;
    private int _warned;

    /// <summary>A cache in "cache/<paramref name="name"/>" of the data folder.</summary>
    /// <param name="dataDirectory">The data folder, trusted as it is.</param>
    /// <param name="name">The cache's folder under "cache/" in it.</param>
    /// <param name="extension">The entries' file extension, with its dot.</param>
    /// <param name="magic">Eight ASCII bytes that start every entry; change them when the layout of the meta changes.</param>
    /// <param name="maxPayloadBytes">The largest payload an entry may hold.</param>
    /// <param name="warn">Receives the one warning (may be called on any thread).</param>
    public DiskCache(string dataDirectory, string name, string extension, string magic, long maxPayloadBytes, Action<string> warn)
    {
        if (magic.Length != 8) throw new ArgumentException("The magic is eight bytes.", nameof(magic));
        _dataDirectory = dataDirectory;
        _relative = ["cache", name];
        _extension = extension;
        _magic = System.Text.Encoding.ASCII.GetBytes(magic);
        _maxPayloadBytes = maxPayloadBytes;
        _warn = warn;
        Directory = Path.Combine(dataDirectory, "cache", name);
    }

    public string Directory { get; }

    public string PathOf(string key) => Path.Combine(Directory, key + _extension);

    private int HeaderBytes(int metaCount) => _magic.Length + 4 + (metaCount * 4) + 8 + ChecksumBytes;

    /// <summary>The payload stored under <paramref name="key"/> with its meta values written into <paramref name="meta"/>
    /// (as many as the span holds, which must be as many as were stored); null on a miss.
    /// <paramref name="expectedBytes"/>, when given, is the only payload size accepted.</summary>
    public byte[]? TryRead(string key, Span<int> meta, long? expectedBytes = null)
    {
        if (!FolderUsable(create: false)) return null;
        var path = PathOf(key);
        try
        {
            var header = HeaderBytes(meta.Length);
            using var f = RegularFile.OpenRead(path, followLinks: false, header + Math.Min(_maxPayloadBytes, expectedBytes ?? long.MaxValue));
            if (f == null) return null;
            if (f.Length < header) return Damaged(path, "it is too short");
            var head = new byte[header];
            f.ReadExactly(head);
            if (!head.AsSpan(0, _magic.Length).SequenceEqual(_magic)) return Damaged(path, "it is not an entry of this build");
            var at = _magic.Length;
            if (BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(at)) != meta.Length) return Damaged(path, "its header does not match");
            at += 4;
            for (var i = 0; i < meta.Length; i++, at += 4) meta[i] = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(at));
            var length = BinaryPrimitives.ReadInt64LittleEndian(head.AsSpan(at));
            at += 8;
            if (length < 0 || length > _maxPayloadBytes || (expectedBytes is { } e && length != e) || f.Length != header + length)
                return Damaged(path, "its size does not match its header");
            var payload = new byte[length];
            f.ReadExactly(payload);
            Span<byte> sum = stackalloc byte[ChecksumBytes];
            SHA256.HashData(payload, sum);
            if (!sum.SequenceEqual(head.AsSpan(at, ChecksumBytes))) return Damaged(path, "its checksum does not match");
            return payload;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Damaged(path, ex.Message);
        }
    }

    /// <summary>Stores <paramref name="payload"/> under <paramref name="key"/>, replacing what was there; a failure
    /// only means no cache for it.</summary>
    public void Write(string key, ReadOnlySpan<int> meta, ReadOnlySpan<byte> payload)
    {
        if (payload.Length > _maxPayloadBytes || !FolderUsable(create: true)) return;
        var path = PathOf(key);
        var temp = Path.Combine(Directory, key + "." + Guid.NewGuid().ToString("N") + ".tmp");
        var placed = false;
        try
        {
            var head = new byte[HeaderBytes(meta.Length)];
            _magic.CopyTo(head, 0);
            var at = _magic.Length;
            BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(at), meta.Length);
            at += 4;
            foreach (var m in meta)
            {
                BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(at), m);
                at += 4;
            }
            BinaryPrimitives.WriteInt64LittleEndian(head.AsSpan(at), payload.Length);
            at += 8;
            SHA256.HashData(payload, head.AsSpan(at, ChecksumBytes));
            using (var f = RegularFile.CreateNew(temp))
            {
                f.Write(head);
                f.Write(payload);
            }
            // A rename replaces whatever entry was there, a link included, without writing through it.
            File.Move(temp, path, overwrite: true);
            placed = true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Warn($"The cache entry {path} cannot be written ({ex.Message}); it is made again next time");
        }
        finally
        {
            if (!placed) DeleteQuietly(temp);
        }
    }

    /// <summary>Deletes entries whose key is not in <paramref name="keep"/> (left over from older builds) and
    /// temporary files a stopped run left. Only regular files with names this cache makes are touched.</summary>
    public void Prune(IReadOnlySet<string> keep)
    {
        if (!FolderUsable(create: false) || !System.IO.Directory.Exists(Directory)) return;
        try
        {
            foreach (var f in System.IO.Directory.EnumerateFiles(Directory))
            {
                var name = Path.GetFileName(f.AsSpan());
                var stem = name[..Math.Min(64, name.Length)];
                if (!CacheKey.IsKey(stem)) continue;
                var rest = name[64..];
                var old = rest.SequenceEqual(_extension) && !keep.Contains(stem.ToString());
                var leftover = rest.Length > 5 && rest[0] == '.' && rest.EndsWith(".tmp", StringComparison.Ordinal);
                if ((old || leftover) && RegularFile.Refusal(f, followLinks: false) == null && File.Exists(f)) File.Delete(f);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Warn($"Old cache files in {Directory} could not be removed: {ex.Message}");
        }
    }

    // The data folder is the player's choice and trusted; every folder below it must be a real one of ours.
    private bool FolderUsable(bool create)
    {
        var at = _dataDirectory;
        foreach (var part in _relative)
        {
            at = Path.Combine(at, part);
            if (RegularFile.FolderRefusal(at) is { } why)
            {
                Warn($"The cache folder {at} is not used: {why}");
                return false;
            }
        }
        if (!create) return true;
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Warn($"The cache folder {Directory} cannot be made: {ex.Message}");
            return false;
        }
    }

    private byte[]? Damaged(string path, string why)
    {
        Warn($"The cache entry {path} is not used ({why}); it is made again");
        return null;
    }

    private void Warn(string line)
    {
        if (Interlocked.Exchange(ref _warned, 1) == 0) _warn(line);
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _ = ex;
        }
    }
}
