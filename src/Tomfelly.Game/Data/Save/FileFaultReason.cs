/*
 * Turns an exception into a text key by its type, then its `HResult`, then its message, with a
 * catch-all so that no exception goes without a key.
 */
namespace Nilva;

/// <summary>The text key that tells the player, in a few words, why a file could not be written.</summary>
public static class FileFaultReason
{
    public const string READ_ONLY_KEY = "file_reason_read_only";
    public const string DENIED_KEY = "file_reason_denied";
    public const string DISK_FULL_KEY = "file_reason_disk_full";
    public const string NOT_A_FILE_KEY = "file_reason_not_a_file";
    public const string OTHER_KEY = "file_reason_other";

    private const int NoSpace = 28, QuotaExceeded = 122, Permission = 1, Access = 13, ReadOnlyFileSystem = 30;

    /// <summary>
    /// The arms are tried from the top: an `IOException` with `HResult` 28 means a full disk
    /// whatever its message says, and the message tests see only codes that matched neither list.
    /// </summary>
    public static string KeyOf(Exception ex) => ex switch
    {
        UnauthorizedAccessException => DENIED_KEY,
        IOException { HResult: NoSpace or QuotaExceeded } => DISK_FULL_KEY,
        IOException { HResult: Permission or Access or ReadOnlyFileSystem } => DENIED_KEY,
        IOException io when io.Message.StartsWith("it is ", StringComparison.Ordinal) => NOT_A_FILE_KEY,
        IOException io when io.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase) => DISK_FULL_KEY,
        _ => OTHER_KEY,
    };
}
