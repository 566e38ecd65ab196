namespace Nilva;

/// <summary>Write-then-replace file writes, with their failures classified.</summary>
public static class FileUtility
{
    public const int BUFFER_SIZE = 4096;
    public const string TEMP_FILE_EXTENSION = ".tmp";
    public const string ERROR_MESSAGE_DISK_FULL = "Disk full";
    public const string ERROR_MESSAGE_SHARE_VIOLATION = "Sharing violation";

    public enum FileSaveResult
    {
        Success = 0,
        DiskFull = 1,
        SharingViolation = 2,
        Unknown = 3,
    }

    /// <summary>Writes a temp file, flushes it to the device and renames it over <paramref name="path"/> in one step,
    /// so a crash leaves either the old file or the new one, never neither.</summary>
    public static FileSaveResult WriteAllBytes(string path, byte[] dataToWrite)
    {
        try
        {
            var temp = path + TEMP_FILE_EXTENSION;
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.Read, BUFFER_SIZE, FileOptions.None))
            {
                stream.Write(dataToWrite, 0, dataToWrite.Length);
                stream.Flush(true);
            }
            File.Move(temp, path, true);
            return FileSaveResult.Success;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return GetError(ex);
        }
    }

    public static FileSaveResult WriteAllTexts(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void DeleteFile(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException) { }
    }

    /// <summary>Moves <paramref name="sourcePath"/> over <paramref name="destPath"/> in one rename.</summary>
    public static bool RenameFile(string sourcePath, string destPath)
    {
        try
        {
            File.Move(sourcePath, destPath, true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return false;
        }
    }

    public static FileSaveResult GetError(Exception error) =>
        IsDiskFullException(error) ? FileSaveResult.DiskFull
        : IsSharingViolationException(error) ? FileSaveResult.SharingViolation
        : FileSaveResult.Unknown;

    // The words are the Windows messages; the codes catch the same faults where messages differ (ENOSPC on Linux).
    private const int ErrnoNoSpace = 28;
    private const int Win32DiskFull = 112;
    private const int Win32HandleDiskFull = 39;
    private const int Win32SharingViolation = 32;

    public static bool IsDiskFullException(Exception error) =>
        error.Message.Contains(ERROR_MESSAGE_DISK_FULL, StringComparison.Ordinal)
        || error.HResult == ErrnoNoSpace
        || error.HResult == unchecked((int)0x80070000) + Win32DiskFull
        || error.HResult == unchecked((int)0x80070000) + Win32HandleDiskFull;

    public static bool IsSharingViolationException(Exception error) =>
        error.Message.Contains(ERROR_MESSAGE_SHARE_VIOLATION, StringComparison.Ordinal)
        || error.HResult == unchecked((int)0x80070000) + Win32SharingViolation;
}
