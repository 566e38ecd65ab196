namespace Nilva;

/// <summary>The device's files.</summary>
public sealed class SaveFileSystem : ISaveFileSystem
{
    public static readonly SaveFileSystem Instance = new();

    public bool Exists(string path) => File.Exists(path);

    public long Length(string path) => new FileInfo(path).Length;

    // ReadAllBytes reads to the length it found, looping over short reads.
    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void WriteFlushed(string path, params ReadOnlySpan<byte[]> parts)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, FileUtility.BUFFER_SIZE);
        foreach (var p in parts) stream.Write(p, 0, p.Length);
        stream.Flush(true);
    }

    public void Replace(string sourcePath, string destPath) => File.Move(sourcePath, destPath, true);

    public void Copy(string sourcePath, string destPath) => File.Copy(sourcePath, destPath, true);
}
