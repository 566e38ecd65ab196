using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>Names, reads and writes the master resources: the save file's container around one table's JSON.</summary>
public static class MasterDataLoader
{
    public const string FOLDER = "Master";
    private const int HEADER_SIZE = CryptoUtility.PASS_SIZE * 2;

    public static string MasterFileName(Type masterType) => masterType.Name;

    public static string MasterFileName(Type masterType, string languageCode) => masterType.Name + "_" + languageCode;

    /// <summary>"Master/" + the file name: the path the game's resources are registered under.</summary>
    public static string ResourcePath(string masterFileName) => FOLDER + "/" + masterFileName;

    /// <summary>The payload of the resource at <paramref name="path"/>, or null when it is missing or unreadable.</summary>
    public static byte[]? Load(string path)
    {
        var bytes = GameEngine.Current?.Resources.Load<byte[]>(path);
        return bytes == null ? null : Load(bytes);
    }

    /// <summary>Salt, IV and cipher text in; the payload, or null for anything that does not decrypt.</summary>
    public static byte[]? Load(byte[] bytes)
    {
        if (bytes.Length < HEADER_SIZE) return null;
        try
        {
            return CryptoUtility.Decrypt(bytes[HEADER_SIZE..], bytes[..CryptoUtility.PASS_SIZE], bytes[CryptoUtility.PASS_SIZE..HEADER_SIZE]);
        }
        catch (InvalidOperationException)
        {
            // No pass text configured: nothing can be read.
            return null;
        }
    }

    /// <summary>Writes <paramref name="data"/> in a container at <paramref name="path"/> through a temporary file.</summary>
    public static bool Save(byte[] data, string path)
    {
        try
        {
            var encrypted = CryptoUtility.Encrypt(data, out var salt, out var iv);
            if (encrypted == null) return false;
            var temporary = path + ".tmp";
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.Read))
            {
                stream.Write(salt);
                stream.Write(iv);
                stream.Write(encrypted);
                stream.Flush(flushToDisk: true);
            }
            // One rename over the old file: a stop between a delete and a move would leave no table at all.
            File.Move(temporary, path, true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }
}
