using System.Security.Cryptography;
using System.Text;

namespace Tomfelly.Engine.Caching;

/// <summary>Names of cache entries.</summary>
public static class CacheKey
{
    /// <summary>A hex SHA-256 of the parts, in order.</summary>
    public static string Of(params string[] parts) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join("\u001f", parts))));

    /// <summary>Whether <paramref name="name"/> (without extension) is a name <see cref="Of"/> makes.</summary>
    public static bool IsKey(ReadOnlySpan<char> name)
    {
        if (name.Length != 64) return false;
        foreach (var c in name)
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return false;
        return true;
    }
}
