namespace Tomfelly.Engine.Text;

/// <summary>
/// Where a line may break: after spaces (and a path's slashes) for Latin, Cyrillic and Korean; between any two ideographs or
/// kana for Chinese and Japanese, except before closing punctuation and small kana, or after opening
/// brackets.
/// </summary>
public static class LineBreakRules
{
    private const string NoBreakBeforeChars =
        ")]}〕〉》」』】〙〗〟｠»’”" +
        "ヽヾーァィゥェォッャュョヮヵヶぁぃぅぇぉっゃゅょゎゕゖㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ々〻" +
        "‐゠–〜～?!‼⁇⁈⁉・、:;,。.…‥" +
        "，．：；？！）］｝｡､･ｰ％%‰℃°";

    private const string NoBreakAfterChars = "([{〔〈《「『【〘〖〝｟«‘“（［｛＄$£¥€＃";

    public static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000 or 0x2002 or 0x2003 or 0x2009;

    public static bool IsHangul(int cp) => cp is (>= 0xAC00 and <= 0xD7AF) or (>= 0x1100 and <= 0x11FF) or (>= 0x3130 and <= 0x318F);

    /// <summary>Characters of scripts written without spaces, which may break between any two.</summary>
    public static bool IsIdeographic(int cp)
    {
        if (IsHangul(cp)) return false;
        return cp is (>= 0x2E80 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF)
            or (>= 0x20000 and <= 0x3FFFF);
    }

    public static bool NoBreakBefore(int cp) => cp <= 0xFFFF && NoBreakBeforeChars.Contains((char)cp, StringComparison.Ordinal);

    public static bool NoBreakAfter(int cp) => cp <= 0xFFFF && NoBreakAfterChars.Contains((char)cp, StringComparison.Ordinal);

    /// <summary>Whether a line may end between <paramref name="before"/> and <paramref name="after"/>.</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (IsSpace(before)) return !IsSpace(after);
        if (before == 0xA0 || after == 0xA0) return false;
        if (NoBreakBefore(after) || NoBreakAfter(before)) return false;
        if (IsIdeographic(before) || IsIdeographic(after)) return true;
        // A path breaks after a folder's slash rather than inside a name.
        if (before is '/' or '\\') return after is not ('/' or '\\');
        return before == '-' && after != '-' && !IsSpace(after) && !char.IsDigit((char)Math.Min(after, 0xFFFF));
    }
}
