using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Nilva.Tests.Support;

/// <summary>Builds save and table containers from their layout, for files the game itself would never write.</summary>
internal static class SaveContainers
{
    /// <summary>Salt, IV and the AES of <paramref name="gzip"/> as given (already compressed), under the test pass text.</summary>
    public static byte[] SealCompressed(byte[] gzip)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        var iv = RandomNumberGenerator.GetBytes(16);
        using var aes = Aes.Create();
        aes.Key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(TestGame.PassText), salt, CryptoUtility.ITERATION, HashAlgorithmName.SHA1, 16);
        return [.. salt, .. iv, .. aes.EncryptCbc(gzip, iv, PaddingMode.PKCS7)];
    }

    /// <summary>A whole container of <paramref name="json"/>, as the game writes one.</summary>
    public static byte[] Seal(byte[] json) => SealCompressed(Gzip(json));

    public static byte[] Seal(string json) => Seal(Encoding.UTF8.GetBytes(json));

    public static byte[] Gzip(byte[] data)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal)) gzip.Write(data);
        return output.ToArray();
    }

    /// <summary>
    /// <paramref name="json"/> followed by <paramref name="padding"/> bytes of spaces, compressed as it streams:
    /// whitespace after a value is valid JSON, so only a size limit keeps such a file from loading.
    /// </summary>
    public static byte[] Bomb(byte[] json, long padding)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal))
        {
            gzip.Write(json);
            var spaces = new byte[1 << 20];
            Array.Fill(spaces, (byte)' ');
            for (var left = padding; left > 0; left -= spaces.Length) gzip.Write(spaces, 0, (int)Math.Min(left, spaces.Length));
        }
        return SealCompressed(output.ToArray());
    }

    /// <summary>A member the reader does not know, holding arrays nested <paramref name="depth"/> deep, then <paramref name="rest"/>.</summary>
    public static string Nested(int depth, string rest) =>
        "{\"zz\":" + new string('[', depth) + new string(']', depth) + "," + rest + "}";
}
