using System.Globalization;
using Tomfelly.Engine.Text;

namespace Nilva;

/// <summary>Character and text helpers.</summary>
public static class StringUtility
{
    /// <summary>Groups of three digits with commas, in every language.</summary>
    public static string NumberWithThousandSeparator(int number) => number.ToString("#,0", CultureInfo.InvariantCulture);

    public static bool IsNumber(char c) => c is >= '0' and <= '9';

    public static bool IsAlphabet(char c) => char.ToLowerInvariant(c) is >= 'a' and <= 'z';

    public static bool IsAlphaNumeric(char c) => IsNumber(c) || IsAlphabet(c);

    /// <summary>The code points in order; a surrogate pair is one.</summary>
    /// <exception cref="ArgumentException">The text holds an unpaired surrogate.</exception>
    public static int[] ToUnicodeCodePoints(string text)
    {
        var points = new List<int>(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var cp = char.ConvertToUtf32(text, i);
            if (cp > 0xFFFF) i++;
            points.Add(cp);
        }
        return [.. points];
    }

    /// <summary>The text of the code points that the font's own character table holds, in order.</summary>
    public static string TrimUnavailableCharacters(int[] codePoints, Font fontAsset)
    {
        var face = fontAsset.Face;
        var sb = new System.Text.StringBuilder(codePoints.Length);
        foreach (var cp in codePoints)
        {
            if (face != null && face.FindGlyph(cp) != 0) sb.Append(char.ConvertFromUtf32(cp));
        }
        return sb.ToString();
    }
}
