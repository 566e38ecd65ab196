using System.Security.Cryptography;
using System.Text;

namespace Nilva;

public static class HashUtility
{
    /// <summary>The MD5 digest; the save uses it only to notice unchanged data, never for security.</summary>
#pragma warning disable CA5351 // a change check, not a security boundary
    public static byte[] ComputeMd5(byte[] bytes) => MD5.HashData(bytes);

    public static byte[] ComputeMd5(ReadOnlySpan<byte> bytes) => MD5.HashData(bytes);

    public static string ComputeMd5(string text) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));
#pragma warning restore CA5351
}
