/*
 * Checks TextLayout: line breaking in several scripts, best-fit sizing, font fallback, colour tags
 * and overflow. A test passes a string and a TextSettings to Layout and then reads the lines,
 * glyphs and measures from the same TextLayout object. Box widths for the wrapping tests come from
 * WidthOf, which measures text with the same layout code, so the expected breaks do not depend on
 * fixed font widths.
 */
using Tomfelly.Engine.Text;
using Xunit;

namespace Tomfelly.Engine.Tests.Text;

public class TextLayoutTests
{
    /// <summary>
    /// With Wrap off the text stays on one line unless it holds a newline, so Width is the natural
    /// width of the string at that size.
    /// </summary>
    private static float WidthOf(string s, Font font, float size)
    {
        var l = new TextLayout();
        l.Layout(s, new TextSettings(font, size) { Wrap = false });
        return l.Width;
    }

    /// <summary>
    /// Lays the text out in a box of the given width and returns the text of each line. No height
    /// is set, as only the breaks matter here.
    /// </summary>
    private static List<string> Lines(string text, float width, float size = 38)
    {
        var l = new TextLayout();
        l.Layout(text, new TextSettings(Font.Regular, size) { Width = width });
        return [.. Enumerable.Range(0, l.Lines.Count).Select(l.GetLineText)];
    }

    // Each case gives the lines expected; the box is as wide as the widest of them (plus a hair).
    public static TheoryData<string, string, string[]> WrapCases() => new()
    {
        { "latin-words", "The quick brown fox jumps over the lazy dog", ["The quick brown", "fox jumps over", "the lazy dog"] },
        { "cyrillic-words", "Съешь же ещё этих мягких булок", ["Съешь же ещё", "этих мягких", "булок"] },
        { "korean-words", "안녕하세요 반갑습니다 좋은 하루", ["안녕하세요", "반갑습니다 좋은", "하루"] },
        { "japanese-per-character", "今日はいい天気ですね明日も晴れ", ["今日はいい天", "気ですね明日", "も晴れ"] },
        { "chinese-per-character", "我们今天去公园散步吧好吗", ["我们今天去", "公园散步吧", "好吗"] },
        { "closing-mark-stays-with-its-word", "あいうえお。かきくけこ", ["あいうえ", "お。かきく", "けこ"] },
        { "opening-bracket-stays-with-next", "あいうえ「おか」きく", ["あいうえ", "「おか」き", "く"] },
        { "mixed-latin-and-kana", "Tap ここをタップ", ["Tap ここを", "タップ"] },
        { "hard-newline", "one\ntwo three", ["one", "two three"] },
        { "path-after-its-slash", "Saved to Tomfelly/Tomfelly_20270105_022014.jpg", ["Saved to Tomfelly/", "Tomfelly_20270105_022014.jpg"] },
    };

    [Theory]
    [MemberData(nameof(WrapCases))]
    public void Wraps_by_word_for_spaced_scripts_and_by_character_for_cjk(string name, string text, string[] expected)
    {
        // The box just holds the widest expected line, and the half unit absorbs rounding. Every
        // other line must therefore break because the next word or character does not fit, or at a
        // newline: "one" has room left beside it in a box as wide as "two three".
        var width = expected.Max(e => WidthOf(e, Font.Regular, 38)) + 0.5f;
        var lines = Lines(text, width);
        Assert.True(expected.SequenceEqual(lines), $"{name}: got [{string.Join(" | ", lines)}]");
        // A rule checked apart from the expected lines: no line may start with a mark such as the
        // ideographic full stop. The length test guards l[0] against an empty line.
        Assert.DoesNotContain(lines, l => l.Length > 0 && LineBreakRules.NoBreakBefore(l[0]));
    }

    [Fact]
    public void A_word_longer_than_the_line_breaks_inside_it()
    {
        // The text has no space to break at, so the layout must split the word where the width
        // runs out, after "Supercali". Joining the lines again shows that no character is lost and
        // no hyphen is added.
        var lines = Lines("Supercalifragilistic", WidthOf("Supercali", Font.Regular, 38) + 0.5f);
        Assert.Equal("Supercali", lines[0]);
        Assert.Equal("Supercalifragilistic", string.Concat(lines));
    }

    [Fact]
    public void Best_fit_shrinks_until_no_word_or_file_name_is_cut()
    {
        // Height enough for many lines at the largest size, so only the cut name makes it shrink.
        const string Text = "Saved to your Pictures folder:\nTomfelly/Tomfelly_20270105_022014.jpg";
        // The file name fits at size 30 with one unit to spare and is too wide at 38, so the
        // search has to come down to about 30. The range up to 31 leaves room for that spare unit.
        var width = WidthOf("Tomfelly_20270105_022014.jpg", Font.Regular, 30) + 1;
        var box = new TextSettings(Font.Regular, 38) { Width = width, Height = 2000, AutoSize = true, MinSize = 20, MaxSize = 38 };
        var l = new TextLayout();
        l.Layout(Text, box);
        var lines = Enumerable.Range(0, l.Lines.Count).Select(l.GetLineText).ToList();
        Assert.Contains("Tomfelly_20270105_022014.jpg", lines);
        Assert.InRange(l.FinalSize, 30, 31);
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits()
    {
        var text = "A fairly long sentence that has to shrink to stay inside a small box on the screen.";
        var box = new TextSettings(Font.Regular, 72) { Width = 400, Height = 200, AutoSize = true, MinSize = 10, MaxSize = 72 };
        var l = new TextLayout();
        l.Layout(text, box);
        // The upper bound of 71 lies below MaxSize, so the test fails if the text was not shrunk
        // at all.
        Assert.InRange(l.FinalSize, 10, 71);
        Assert.True(l.Height <= 200);
        var bigger = new TextLayout();
        // One size larger must overflow in height or width, which shows that FinalSize is the
        // largest fit to within one unit and not just some size that fits. The with expression
        // makes a changed copy, so box keeps its values for the short text below.
        bigger.Layout(text, box with { AutoSize = false, Size = l.FinalSize + 1 });
        Assert.True(bigger.Height > 200 || bigger.Width > 400);

        // Short text grows to the maximum.
        l.Layout("Hi", box);
        Assert.Equal(72, l.FinalSize);
    }

    [Theory]
    [InlineData("ja", "ようこそ、牧場へ！子ぶたの名前を決めてね。")]
    [InlineData("ko", "목장에 오신 것을 환영합니다! 아기 돼지의 이름을 정해 주세요.")]
    [InlineData("zh", "欢迎来到牧场！请给小猪起个名字。")]
    [InlineData("zh-tc", "歡迎來到牧場！請給小豬取個名字。")]
    [InlineData("ru", "Добро пожаловать на ферму!")]
    public void Every_script_finds_its_glyphs_through_the_fallback_chain(string language, string text)
    {
        var l = new TextLayout();
        l.Layout(text, new TextSettings(Font.Regular, 38) { Width = 900 });
        // The settings name only Font.Regular, so a glyph it lacks has to come from its fallbacks.
        // The count is checked with the language in the message, as a failure would otherwise not
        // show which script it was.
        Assert.True(l.MissingGlyphs == 0, $"{language}: {l.MissingGlyphs} missing");
        Assert.All(l.Glyphs, g => Assert.NotNull(g.Face));
    }

    [Fact]
    public void Regional_cjk_faces_are_chosen_by_name()
    {
        foreach (var region in Enum.GetValues<CjkRegion>())
        {
            var f = Font.Cjk(region);
            Assert.NotNull(f.Face);
            // The last arm takes every region not named above it, so a new CjkRegion value would
            // be expected to end in "TC" until it gets an arm of its own.
            Assert.EndsWith(region switch
            {
                CjkRegion.Japanese => "JP",
                CjkRegion.Korean => "KR",
                CjkRegion.SimplifiedChinese => "SC",
                _ => "TC",
            }, f.Face!.Family);
        }
    }

    [Fact]
    public void Colour_runs_are_read_and_do_not_count_as_characters()
    {
        var l = new TextLayout();
        l.Layout("Get <color=#FF6B81>3 hearts</color>!", new TextSettings(Font.Regular, 38));
        // The tags are left out of the count and of CharIndex: in "Get 3 hearts!" index 4 is the
        // "3", the first coloured character, and index 12 is the "!" after the closing tag.
        Assert.Equal("Get 3 hearts!".Length, l.CharacterCount);
        var heart = l.Glyphs.First(g => g.CharIndex == 4);
        Assert.True(heart.HasColor);
        Assert.Equal(new Tomfelly.Engine.Core.Color32(0xFF, 0x6B, 0x81), heart.Color);
        Assert.False(l.Glyphs.First(g => g.CharIndex == 12).HasColor);
    }

    [Fact]
    public void Ellipsis_and_truncation_keep_inside_the_box()
    {
        var l = new TextLayout();
        // A height of 60 has room for one line at size 38 but not two, so the rest of the sentence
        // is cut. The ellipsis must itself fit within the 300 units.
        var s = new TextSettings(Font.Regular, 38) { Width = 300, Height = 60, Overflow = TextOverflow.Ellipsis };
        l.Layout("The quick brown fox jumps over the lazy dog", s);
        Assert.Single(l.Lines);
        Assert.EndsWith("…", l.GetLineText(0));
        Assert.True(l.Width <= 300);
        Assert.True(l.Truncated);
    }
}
