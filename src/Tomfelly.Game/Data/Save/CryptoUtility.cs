using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// The container of the save file and the master resources: 16-byte salt, 16-byte IV, then AES-128-CBC
/// (PKCS #7) of the gzip stream of the payload, keyed by PBKDF2-HMAC-SHA1 (11 iterations) of the pass text.
/// The pass text is the setting <see cref="PASS_TEXT_SETTING"/>; it is never logged.
/// </summary>
public static class CryptoUtility
{
    public const int PASS_SIZE = 16;
    public const int ITERATION = 11;

    /// <summary>
    /// The most a payload may inflate to: about 150 times a save of 100 units (27 KB of JSON) and 300 times
    /// the largest text table. More is a damaged or hostile file, refused before it can fill the memory.
    /// </summary>
    public const int MAX_PAYLOAD_SIZE = 4 * 1024 * 1024;
    public const string PASS_TEXT_SETTING = "Save:PassText";

    private static readonly StringBuilder Builder = new(PASS_SIZE);

    /// <summary>The encrypted bytes (offset 32 on of the container) with new salt and IV, or null on any failure.</summary>
    public static byte[]? Encrypt(byte[] data, out byte[] salt, out byte[] iv) => Encrypt(data.AsSpan(), out salt, out iv);

    /// <summary>As <see cref="Encrypt(byte[], out byte[], out byte[])"/>, from a span (a reused JSON buffer).</summary>
    public static byte[]? Encrypt(ReadOnlySpan<byte> data, out byte[] salt, out byte[] iv)
    {
        salt = new byte[PASS_SIZE];
        iv = new byte[PASS_SIZE];
        try
        {
            var newSalt = RandomNumberGenerator.GetBytes(PASS_SIZE);
            var newIv = RandomNumberGenerator.GetBytes(PASS_SIZE);
            using var aes = CreateAes(newSalt);
            var cipher = aes.EncryptCbc(Compress(data), newIv, PaddingMode.PKCS7);
            newSalt.CopyTo(salt, 0);
            newIv.CopyTo(iv, 0);
            return cipher;
        }
        catch (Exception ex) when (ex is CryptographicException or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>The payload, or null when the bytes do not decrypt and decompress (wrong key, bad padding, not gzip,
    /// more than <see cref="MAX_PAYLOAD_SIZE"/> once inflated).</summary>
    public static byte[]? Decrypt(byte[] bytes, byte[] salt, byte[] iv)
    {
        try
        {
            using var aes = CreateAes(salt);
            var plain = aes.DecryptCbc(bytes, iv, PaddingMode.PKCS7);
            return Decompress(plain);
        }
        catch (Exception ex) when (ex is CryptographicException or InvalidOperationException or IOException or InvalidDataException or ArgumentException)
        {
            return null;
        }
    }

    private static Aes CreateAes(byte[] salt)
    {
        var aes = Aes.Create();
        aes.KeySize = 128;
        aes.BlockSize = 128;
        var text = CreateFixedText();
        var passBytes = new byte[Encoding.UTF8.GetMaxByteCount(text.Length)];
        try
        {
            var n = CopyUtf8(text, passBytes);
#pragma warning disable CA5379, CA5387 // the container's key derivation is fixed by the file format
            aes.Key = Rfc2898DeriveBytes.Pbkdf2(passBytes.AsSpan(0, n), salt, ITERATION, HashAlgorithmName.SHA1, PASS_SIZE);
#pragma warning restore CA5379, CA5387
        }
        finally
        {
            CryptographicOperations.ZeroMemory(passBytes);
            ClearStringBuilder(text);
        }
        return aes;
    }

    private static int CopyUtf8(StringBuilder text, byte[] into)
    {
        var n = 0;
        foreach (var chunk in text.GetChunks()) n += Encoding.UTF8.GetBytes(chunk.Span, into.AsSpan(n));
        return n;
    }

    /// <summary>The pass text in a builder, read from the settings; wiped by <see cref="ClearStringBuilder"/> after use.</summary>
    /// <exception cref="InvalidOperationException">The setting is missing.</exception>
    public static StringBuilder CreateFixedText()
    {
        var value = GameEngine.Current?.Settings.Get(PASS_TEXT_SETTING);
        if (string.IsNullOrEmpty(value))
        {
            EngineLog.Once("crypto-no-pass", LogLevel.Error, "The setting " + PASS_TEXT_SETTING + " is not set: saves and master data cannot be read or written", "save");
            throw new InvalidOperationException("The setting " + PASS_TEXT_SETTING + " is not set.");
        }
        Builder.Clear();
        foreach (var c in value) Builder.Append(c);
        return Builder;
    }

    public static void ClearStringBuilder(StringBuilder builder)
    {
        var n = builder.Length;
        builder.Clear();
        builder.Append('0', n);
        builder.Clear();
    }

    private static byte[] Compress(ReadOnlySpan<byte> data)
    {
        using var output = new MemoryStream((data.Length / 4) + 64);
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(data);
        return output.ToArray();
    }

    private static byte[] Decompress(byte[] data)
    {
        using var input = new MemoryStream(data, writable: false);
        using var gzip = new GZipStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream((int)Math.Min((long)data.Length * 4, MAX_PAYLOAD_SIZE));
        var buffer = new byte[16 * 1024];
        int n;
        while ((n = gzip.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (output.Length + n > MAX_PAYLOAD_SIZE) throw new InvalidDataException("The payload inflates past its size limit.");
            output.Write(buffer, 0, n);
        }
        return output.ToArray();
    }
}
