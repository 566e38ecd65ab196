using Tomfelly.Engine.Platform;

namespace Nilva;

/// <summary>The device's files. Reads never wait on a pipe and accept only regular files; writes never follow a
/// link planted where the save's own files go.</summary>
public sealed class SaveFileSystem : ISaveFileSystem
{
    public static readonly SaveFileSystem Instance = new();

    // Far more than any save; the save checks its own, tighter limit first.
    private const long MaxReadBytes = 64L * 1024 * 1024;

    public bool Exists(string path) => File.Exists(path);

    public long Length(string path) => new FileInfo(path).Length;

    public byte[] ReadAllBytes(string path) => RegularFile.ReadAll(path, followLinks: true, MaxReadBytes) ?? throw new FileNotFoundException("The file is gone.", path);

    public void WriteFlushed(string path, params ReadOnlySpan<byte[]> parts) => RegularFile.WriteNew(path, flushToDisk: true, parts);

    public void Replace(string sourcePath, string destPath) => File.Move(sourcePath, destPath, true);

    public void Copy(string sourcePath, string destPath) => WriteFlushed(destPath, ReadAllBytes(sourcePath));

    public bool IsWritable(string path) => RegularFile.IsWritable(path);
}
