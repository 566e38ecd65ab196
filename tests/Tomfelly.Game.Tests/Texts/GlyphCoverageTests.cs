using System.Globalization;
using System.Text;
using StbTrueTypeSharp;
using Xunit;

namespace Nilva.Tests.Texts;

/// <summary>Every character of every text exists in the font its language is drawn with, so nothing shows as a box.</summary>
public sealed unsafe class GlyphCoverageTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string NotoCjk = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";

    /// <summary>The face of Noto Sans CJK that gives each CJK language its own glyph forms.</summary>
    private static readonly Dictionary<string, int> CjkFace = new(StringComparer.Ordinal)
    {
        ["ja"] = 0, ["ko"] = 1, ["zh-sc"] = 2, ["zh-tc"] = 3,
    };

    private static byte[] FontFile(string path, string package)
    {
        Assert.True(File.Exists(path), path + " is missing: install the Debian package " + package);
        return File.ReadAllBytes(path);
    }

    /// <summary>The fonts a language's text is drawn with, first choice first: its own, then the fallback.</summary>
    private static (byte[] Font, int Face)[] Chain(string code)
    {
        var dejaVu = (FontFile(DejaVu, "fonts-dejavu-core"), 0);
        // Latin text falls back to the Japanese face for the CJK names in the language list.
        var cjk = (FontFile(NotoCjk, "fonts-noto-cjk"), CjkFace.GetValueOrDefault(code, 0));
        return CjkFace.ContainsKey(code) ? [cjk, dejaVu] : [dejaVu, cjk];
    }

    private static List<int> MissingCodePoints((byte[] Font, int Face)[] chain, IEnumerable<string> texts)
    {
        var needed = new SortedSet<int>();
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
                if (!Rune.IsWhiteSpace(rune) && !Rune.IsControl(rune)) needed.Add(rune.Value);
        foreach (var (font, face) in chain)
        {
            fixed (byte* data = font)
            {
                var info = new StbTrueType.stbtt_fontinfo();
                var offset = StbTrueType.stbtt_GetFontOffsetForIndex(data, face);
                Assert.True(offset >= 0 && StbTrueType.stbtt_InitFont(info, data, offset) != 0, "face " + face + " does not load");
                needed.RemoveWhere(c => StbTrueType.stbtt_FindGlyphIndex(info, c) != 0);
            }
        }
        return [.. needed];
    }

    private static string Describe(List<int> missing) =>
        string.Join(" ", missing.Select(c => "U+" + c.ToString("X4", CultureInfo.InvariantCulture) + " " + char.ConvertFromUtf32(c)));

    [Theory]
    [MemberData(nameof(TextTableTests.AllCodes), MemberType = typeof(TextTableTests))]
    public void Every_text_has_a_glyph_for_each_character(string code)
    {
        var missing = MissingCodePoints(Chain(code), TextTableTests.Table(code).Values);
        Assert.True(missing.Count == 0, code + " has characters no font of its chain holds: " + Describe(missing));
    }

    [Theory]
    [MemberData(nameof(TextTableTests.AllCodes), MemberType = typeof(TextTableTests))]
    public void A_language_is_named_and_offered_in_its_own_first_font(string code)
    {
        // These texts are written in the language they name, so its own first font must hold them.
        var own = TextTableTests.Table("en").Where(e => e.Key.StartsWith("ui_language_select_", StringComparison.Ordinal) && e.Key.EndsWith("_" + code, StringComparison.Ordinal))
            .Select(e => e.Value).ToList();
        Assert.Equal(4, own.Count);
        var missing = MissingCodePoints(Chain(code)[..1], own);
        Assert.True(missing.Count == 0, code + ": " + Describe(missing));
    }
}
