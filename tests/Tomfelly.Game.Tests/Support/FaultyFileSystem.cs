namespace Nilva.Tests.Support;

/// <summary>
/// The device's files, with a count of writing operations; the one numbered <see cref="FailAt"/> throws
/// (before it runs, or for a write after half the bytes are on disk), as a crash or a full disk would.
/// </summary>
internal sealed class FaultyFileSystem : ISaveFileSystem
{
    public int FailAt { get; set; } = -1;

    /// <summary>What reading a file throws (a permission or device error), or null to read it.</summary>
    public Func<string, Exception?>? ReadFault { get; set; }
    public int Operations { get; private set; }
    public List<string> Log { get; } = [];

    public bool Exists(string path) => File.Exists(path);

    public long Length(string path) => new FileInfo(path).Length;

    public byte[] ReadAllBytes(string path) => ReadFault?.Invoke(path) is { } fault ? throw fault : File.ReadAllBytes(path);

    public void WriteFlushed(string path, params ReadOnlySpan<byte[]> parts)
    {
        var all = parts.ToArray().SelectMany(static p => p).ToArray();
        if (Next("write " + Path.GetFileName(path)))
        {
            File.WriteAllBytes(path, all[..(all.Length / 2)]);
            throw new IOException("Disk full");
        }
        SaveFileSystem.Instance.WriteFlushed(path, parts);
    }

    public void Replace(string sourcePath, string destPath)
    {
        if (Next("replace " + Path.GetFileName(sourcePath) + " " + Path.GetFileName(destPath))) throw new IOException("Stopped");
        SaveFileSystem.Instance.Replace(sourcePath, destPath);
    }

    public void Copy(string sourcePath, string destPath)
    {
        if (Next("copy " + Path.GetFileName(sourcePath) + " " + Path.GetFileName(destPath))) throw new IOException("Stopped");
        SaveFileSystem.Instance.Copy(sourcePath, destPath);
    }

    private bool Next(string what)
    {
        Log.Add(what);
        return Operations++ == FailAt;
    }
}
