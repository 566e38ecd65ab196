/*
 * Turns dotted version text into three integers that can be ordered, so 1.10.0 ranks above 1.9.0,
 * which plain text order would reverse. The constructor splits the text and ParsePart reads each
 * piece. The operators rest on CompareTo and Equals, which look at the same three fields and so
 * agree on when two versions are equal.
 */
using System.Globalization;

namespace Nilva;

/// <summary>A major.minor.patch version, compared part by part as numbers.</summary>
public readonly struct ApplicationVersion : IComparable<ApplicationVersion>, IEquatable<ApplicationVersion>
{
    private readonly int _major;
    private readonly int _minor;
    private readonly int _patch;

    public ApplicationVersion(string version)
    {
        ArgumentNullException.ThrowIfNull(version);
        var parts = version.Split('.');
        _major = parts.Length > 0 ? ParsePart(parts[0]) : 0;
        _minor = parts.Length > 1 ? ParsePart(parts[1]) : 0;
        _patch = parts.Length > 2 ? ParsePart(parts[2]) : 0;
    }

    public int Major => _major;
    public int Minor => _minor;
    public int Patch => _patch;

    /// <summary>
    /// Text that is not an integer, or is too big for int, counts as 0 instead of failing: "3-beta"
    /// gives 0, not 3.
    /// </summary>
    private static int ParsePart(string part) =>
        int.TryParse(part.Trim(), NumberStyles.Number, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public override bool Equals(object? obj) => obj is ApplicationVersion other && Equals(other);

    public override int GetHashCode() => unchecked((((_major * 397) ^ _minor) * 397) ^ _patch);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", _major, _minor, _patch);

    public int CompareTo(ApplicationVersion other)
    {
        // The first differing part decides: 2.0.0 against 1.9.9 stops at the major part and gives
        // 1.
        var c = _major != other._major ? _major.CompareTo(other._major)
            : _minor != other._minor ? _minor.CompareTo(other._minor)
            : _patch.CompareTo(other._patch);
        return Math.Sign(c);
    }

    public bool Equals(ApplicationVersion other) => _major == other._major && _minor == other._minor && _patch == other._patch;

    public static bool operator ==(ApplicationVersion a, ApplicationVersion b) => a.Equals(b);
    public static bool operator !=(ApplicationVersion a, ApplicationVersion b) => !a.Equals(b);
    public static bool operator <(ApplicationVersion a, ApplicationVersion b) => a.CompareTo(b) < 0;
    public static bool operator >(ApplicationVersion a, ApplicationVersion b) => a.CompareTo(b) > 0;
    public static bool operator <=(ApplicationVersion a, ApplicationVersion b) => a.CompareTo(b) <= 0;
    public static bool operator >=(ApplicationVersion a, ApplicationVersion b) => a.CompareTo(b) >= 0;
}
