namespace Nilva;

/// <summary>The file operations the save makes, so tests can fail or stop the sequence at any step.</summary>
public interface ISaveFileSystem
{
    bool Exists(string path);

    /// <summary>The file's size in bytes.</summary>
    long Length(string path);

    byte[] ReadAllBytes(string path);

    /// <summary>Creates or truncates the file, writes the parts in order and flushes them to the device.</summary>
    void WriteFlushed(string path, params ReadOnlySpan<byte[]> parts);

    /// <summary>Renames in one step, replacing the destination.</summary>
    void Replace(string sourcePath, string destPath);

    /// <summary>Copies, replacing the destination.</summary>
    void Copy(string sourcePath, string destPath);

    /// <summary>Whether the existing file's own permissions let it be written (a read-only file is the player's wish).</summary>
    bool IsWritable(string path) => true;
}
