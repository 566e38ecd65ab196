/*
 * Turns a string and a TextSettings into positioned glyphs and lines. Layout parses the string
 * into displayed characters, then Run measures them at one size, splits them into line ranges,
 * places and cuts the glyphs, and aligns them last. Best fit repeats Run at several sizes over the
 * same parsed characters. The per-character lists share the index of _chars, while _lines holds
 * ranges of _glyphs. The caret and line queries read what the last Layout left behind, so they
 * depend on that call and change with the next.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Text;

/// <summary>
/// Lays a string out in a box: fallback fonts per character, kerning, word wrapping for spaced scripts
/// and per-character wrapping for Chinese and Japanese with the no-break rules, line spacing, alignment,
/// overflow and best fit. An instance reuses its buffers, so laying out again allocates nothing once warm.
/// </summary>
public sealed class TextLayout
{
    private const int Ellipsis = 0x2026;

    /// <summary>
    /// Filled by Parse alone and kept between runs, as it does not depend on the size; _advance,
    /// _kernBefore and _faces run parallel to it and are rebuilt by Measure.
    /// </summary>
    private readonly List<CharInfo> _chars = [];
    private readonly List<float> _advance = [];
    private readonly List<float> _kernBefore = [];
    private readonly List<(FontFace? Face, int Glyph)> _faces = [];
    private readonly List<LaidGlyph> _glyphs = [];
    private readonly List<LaidLine> _lines = [];
    /// <summary>
    /// Half-open ranges of _chars, one per line; a range ended by a line break includes that '\n'.
    /// </summary>
    private readonly List<(int Start, int End)> _breaks = [];
    private string? _parsedText;
    private bool _parsedRich;

    /// <summary>
    /// HasColor is false where no colour tag was open, which keeps "no colour" apart from a real
    /// colour equal to the default.
    /// </summary>
    private struct CharInfo
    {
        public int Cp;
        public int Source;
        public Color32 Color;
        public bool HasColor;
    }

    public IReadOnlyList<LaidGlyph> Glyphs => _glyphs;
    /// <summary>
    /// A view onto the list's own storage, to be read before the next Layout clears and refills it.
    /// </summary>
    public ReadOnlySpan<LaidGlyph> GlyphSpan => CollectionsMarshal.AsSpan(_glyphs);
    public IReadOnlyList<LaidLine> Lines => _lines;

    /// <summary>The size used (the best-fit result when auto size is on).</summary>
    public float FinalSize { get; private set; }

    /// <summary>Width of the widest line and height of all lines, in layout units.</summary>
    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>The font's line advance at the final size, and its ascent.</summary>
    public float LineHeight { get; private set; }
    public float Ascent { get; private set; }

    /// <summary>Displayed characters (codepoints, markup excluded), shown or not.</summary>
    public int CharacterCount => _chars.Count;

    /// <summary>Characters that no face of the chain has (drawn as the primary face's empty box).</summary>
    public int MissingGlyphs { get; private set; }

    /// <summary>True when overflow handling dropped characters.</summary>
    public bool Truncated { get; private set; }

    /// <summary>
    /// Set by BreakLines when a line offered no place to break; Fits then rejects the size.
    /// </summary>
    private bool _brokeInsideWord;

    /// <summary>Lays out <paramref name="text"/> with <paramref name="settings"/>.</summary>
    public void Layout(string? text, TextSettings settings)
    {
        text ??= "";
        // Compares by reference, which is cheap for long strings; an equal string in another
        // instance is simply parsed again.
        if (!ReferenceEquals(text, _parsedText) || _parsedRich != settings.RichText || _parsedText == null)
        {
            Parse(text, settings.RichText);
            _parsedText = text;
            _parsedRich = settings.RichText;
        }
        if (!settings.AutoSize)
        {
            Run(settings, settings.Size);
            return;
        }
        // Best fit: the largest whole size that fits, searched by halving.
        int lo = (int)MathF.Ceiling(Math.Max(1f, settings.MinSize)), hi = (int)MathF.Floor(Math.Max(settings.MinSize, settings.MaxSize));
        // If no size in the range fits, this smallest one is used, with the overflow handling the
        // settings ask for.
        var best = lo;
        // Halving relies on larger sizes failing once one has failed. From 10 to 72 the first try
        // is 41; if it fits the search goes on in 42 to 72, otherwise in 10 to 40.
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            Run(settings, mid);
            if (Fits(settings)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        // The last size tried may be one that failed, so the buffers are filled again at the best
        // size.
        Run(settings, best);
    }

    private bool Fits(TextSettings s)
    {
        // A word (or a file name) cut in two does not fit: a smaller size that keeps it whole wins.
        if (_brokeInsideWord) return false;
        if (s.Height > 0 && Height > s.Height + 0.01f) return false;
        if (s.Width > 0 && Width > s.Width + 0.01f) return false;
        // Truncate and Ellipsis have already cut the text to the box by now, so the checks above
        // can pass although characters were lost; only this flag shows it.
        return !Truncated;
    }

    private void Parse(string text, bool rich)
    {
        _chars.Clear();
        var colours = new ColourStack();
        for (var i = 0; i < text.Length;)
        {
            // A '<' that opens no known tag falls through and is drawn as a character. A known tag
            // is skipped whole, so Source can jump between neighbours.
            if (rich && text[i] == '<' && TryTag(text, i, ref colours, out var tagEnd))
            {
                i = tagEnd;
                continue;
            }
            int cp, len;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                len = 2;
            }
            else
            {
                cp = text[i];
                len = 1;
            }
            // Dropping '\r' makes "\r\n" a single line break, while source indices still count it.
            if (cp == '\r') { i += len; continue; }
            var top = colours.Top;
            _chars.Add(new CharInfo { Cp = cp, Source = i, Color = top ?? default, HasColor = top.HasValue });
            i += len;
        }
    }

    /// <summary>
    /// On success end is the index just after '&gt;'; on false it must not be used.
    /// </summary>
    private static bool TryTag(string text, int start, ref ColourStack colours, out int end)
    {
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var tag = text.AsSpan(start + 1, end - start - 1);
        end++;
        // A closing tag with no colour open is still swallowed, since Pop stops at zero.
        if (tag.SequenceEqual("/color"))
        {
            colours.Pop();
            return true;
        }
        if (tag.StartsWith("color=") && TryParseColour(tag[6..].Trim('"'), out var c))
        {
            colours.Push(c);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Takes six or eight hex digits with an optional '#'. Anything else returns false, and the tag
    /// is then drawn as text.
    /// </summary>
    private static bool TryParseColour(ReadOnlySpan<char> s, out Color32 c)
    {
        c = default;
        if (s.Length > 0 && s[0] == '#') s = s[1..];
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits get an opaque alpha appended, FF8000 becoming FF8000FF, so both forms unpack
        // alike below.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        c = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>
    /// Four fixed slots in a struct keep parsing free of heap allocation; it is passed by ref
    /// because a copy would lose the pushes and pops.
    /// </summary>
    private struct ColourStack
    {
        private Color32 _a, _b, _c, _d;
        private int _count;

        public readonly Color32? Top => _count switch { 0 => null, 1 => _a, 2 => _b, 3 => _c, _ => _d };

        public void Push(Color32 c)
        {
            switch (_count)
            {
                case 0: _a = c; break;
                case 1: _b = c; break;
                case 2: _c = c; break;
                default: _d = c; break;
            }
            // The depth stays at four at most; a push beyond that replaces the top colour.
            _count = Math.Min(_count + 1, 4);
        }

        public void Pop() => _count = Math.Max(0, _count - 1);
    }

    /// <summary>
    /// Replaces the previous run's results. Measure has to come before BreakLines, which sums its
    /// advances, and Align has to come last, as it needs the final widths and height.
    /// </summary>
    private void Run(TextSettings s, float size)
    {
        FinalSize = size;
        _glyphs.Clear();
        _lines.Clear();
        _breaks.Clear();
        MissingGlyphs = 0;
        Truncated = false;
        _brokeInsideWord = false;
        var font = s.Font;
        var metrics = font.MetricsFace;
        var mScale = metrics?.ScaleFor(size) ?? 0f;
        Ascent = metrics != null ? metrics.Ascent * mScale : size * 0.8f;
        // Negated to give a depth below the baseline that can be added to the ascent.
        var descent = metrics != null ? -metrics.Descent * mScale : size * 0.2f;
        var natural = metrics != null ? (metrics.Ascent - metrics.Descent + metrics.LineGap) * mScale : size * 1.2f;
        LineHeight = natural * s.LineSpacing;

        Measure(font, size);
        // Unwrapped text gets an infinite limit, so only '\n' ends a line.
        BreakLines(s.Wrap && s.Width > 0 ? s.Width : float.PositiveInfinity);

        // Vertical overflow: keep the lines that fit whole (at least one).
        var lineCount = _breaks.Count;
        if (s.Overflow != TextOverflow.Overflow && s.Height > 0)
        {
            // The first line needs ascent plus descent, each further one a LineHeight. With height
            // 50, ascent 16, descent 4 and line height 24, (50 - 20) / 24 is 1.25, so two lines
            // fit. The 0.001 keeps rounding from losing an exact fit.
            var fit = Math.Max(1, 1 + (int)MathF.Floor(((s.Height - (Ascent + descent)) / Math.Max(0.001f, LineHeight)) + 0.001f));
            if (fit < lineCount)
            {
                lineCount = fit;
                Truncated = true;
            }
        }

        Width = 0;
        for (var li = 0; li < lineCount; li++)
        {
            // Only wrapped lines are trimmed below; the last line and those ended by '\n' keep
            // their trailing spaces as glyphs.
            var (start, end) = _breaks[li];
            // Spaces where a line wrapped are not part of it.
            if (end < _chars.Count && _chars[end - 1].Cp != '\n')
                while (end > start && LineBreakRules.IsSpace(_chars[end - 1].Cp)) end--;
            var baseline = Ascent + (li * LineHeight);
            var first = _glyphs.Count;
            var x = 0f;
            for (var i = start; i < end; i++)
            {
                // A line's first character has no neighbour to kern against; BreakLines leaves the
                // same term out, so both widths agree.
                if (i > start) x += _kernBefore[i];
                AddGlyph(i, x, baseline, li, size);
                x += _advance[i];
            }
            var last = li == lineCount - 1;
            var width = TrimmedWidth(first);
            var limit = s.Width > 0 ? s.Width : float.PositiveInfinity;
            // Besides lines that are too wide, this cuts the last kept line once Truncated is set,
            // so an ellipsis can follow a line that fits by itself when lines below it were
            // dropped.
            if (s.Overflow != TextOverflow.Overflow && (width > limit + 0.01f || (last && Truncated)))
                width = Cut(first, limit, s.Overflow == TextOverflow.Ellipsis, font, size, baseline, li);
            _lines.Add(new LaidLine(first, _glyphs.Count - first, 0, width, baseline));
            Width = Math.Max(Width, width);
        }
        Height = lineCount == 0 ? 0 : Ascent + descent + ((lineCount - 1) * LineHeight);
        Align(s);
    }

    /// <summary>
    /// Each path through the loop adds exactly one entry to each of the three lists; a skipped one
    /// would shift the indices of all later characters.
    /// </summary>
    private void Measure(Font font, float size)
    {
        _advance.Clear();
        _kernBefore.Clear();
        _faces.Clear();
        FontFace? prevFace = null;
        var prevGlyph = 0;
        foreach (var c in CollectionsMarshal.AsSpan(_chars))
        {
            if (c.Cp == '\n')
            {
                _faces.Add((null, 0));
                _advance.Add(0);
                _kernBefore.Add(0);
                prevFace = null;
                continue;
            }
            var (face, glyph) = font.Resolve(c.Cp);
            // Glyph 0 of the metrics face stands in for the missing character; controls are not
            // counted, as they draw nothing anyway.
            if (face == null)
            {
                if (!IsInvisibleControl(c.Cp)) MissingGlyphs++;
                face = font.MetricsFace;
                glyph = 0;
            }
            // With no face at all, half the size is reserved so the character still takes up room.
            if (face == null)
            {
                _faces.Add((null, 0));
                _advance.Add(IsInvisibleControl(c.Cp) ? 0 : size * 0.5f);
                _kernBefore.Add(0);
                continue;
            }
            var scale = face.ScaleFor(size);
            var adv = IsInvisibleControl(c.Cp) ? 0 : face.GetAdvance(glyph) * scale;
            // A tab is four spaces wide wherever it stands. This replaces the zero from the line
            // above, since '\t' is also a control.
            if (c.Cp == '\t') adv = face.GetAdvance(face.FindGlyph(' ')) * scale * 4;
            // Glyph numbers belong to one face, so a pair from two faces gets no kerning.
            _kernBefore.Add(face == prevFace ? face.GetKerning(prevGlyph, glyph) * scale : 0);
            _faces.Add((face, glyph));
            _advance.Add(adv);
            prevFace = face;
            prevGlyph = glyph;
        }
    }

    private static bool IsInvisibleControl(int cp) => cp is < 0x20 or 0x200B or 0x200C or 0x200D or 0xFEFF;

    /// <summary>
    /// Fills each line greedily until a character crosses the limit, then goes back to the last
    /// allowed break.
    /// </summary>
    private void BreakLines(float limit)
    {
        var chars = CollectionsMarshal.AsSpan(_chars);
        var n = chars.Length;
        var lineStart = 0;
        var i = 0;
        var x = 0f;
        var lastBreak = -1;
        while (i < n)
        {
            var cp = chars[i].Cp;
            if (cp == '\n')
            {
                _breaks.Add((lineStart, i + 1));
                lineStart = i + 1;
                i = lineStart;
                x = 0;
                lastBreak = -1;
                continue;
            }
            // Noted before the overflow test, so a break right in front of the overflowing
            // character still counts.
            if (i > lineStart && LineBreakRules.CanBreakBetween(chars[i - 1].Cp, cp)) lastBreak = i;
            var adv = _advance[i] + (i > lineStart ? _kernBefore[i] : 0);
            // A line's first character is accepted however wide it is, otherwise the loop would
            // never advance. Spaces may run past the limit because they are left out of the line's
            // width.
            if (x + adv > limit + 0.01f && i > lineStart && !LineBreakRules.IsSpace(cp))
            {
                int breakAt;
                // With "ab cd", advances of 10 and a limit of 40, 'd' would end at 50 while
                // lastBreak is 3, so this line is (0, 3) and the next starts at 'c'.
                if (lastBreak > lineStart) breakAt = lastBreak;
                else
                {
                    // A word longer than the line: break inside it, keeping closing marks with the character before.
                    _brokeInsideWord = true;
                    breakAt = i;
                    while (breakAt - 1 > lineStart && LineBreakRules.NoBreakBefore(chars[breakAt].Cp)) breakAt--;
                }
                _breaks.Add((lineStart, breakAt));
                lineStart = breakAt;
                while (lineStart < n && LineBreakRules.IsSpace(chars[lineStart].Cp)) lineStart++;
                // Steps back, so the characters after the break are summed again from the new
                // line's start.
                i = lineStart;
                x = 0;
                lastBreak = -1;
                continue;
            }
            x += adv;
            i++;
        }
        // Empty text, or text ending in '\n', still gets an empty last line for the caret: "a\n"
        // gives (0, 2) and (2, 2).
        if (lineStart < n || n == 0 || chars[n - 1].Cp == '\n') _breaks.Add((lineStart, n));
    }

    /// <summary>
    /// Blank characters get a glyph too, because the caret and width lookups need their positions.
    /// </summary>
    private void AddGlyph(int i, float x, float baseline, int line, float size)
    {
        var c = _chars[i];
        var (face, glyph) = _faces[i];
        _glyphs.Add(new LaidGlyph
        {
            CharIndex = i,
            SourceIndex = c.Source,
            Line = line,
            Face = face,
            Glyph = glyph,
            X = x,
            Baseline = baseline,
            Advance = _advance[i],
            Size = size,
            Color = c.Color,
            HasColor = c.HasColor,
            IsBlank = face == null || LineBreakRules.IsSpace(c.Cp) || IsInvisibleControl(c.Cp),
        });
    }

    /// <summary>
    /// Expects the line's glyphs to be the last in the list. Trailing spaces are left out, so they
    /// neither cause a cut nor push centred text aside; a line of spaces has width 0.
    /// </summary>
    private float TrimmedWidth(int first)
    {
        var glyphs = CollectionsMarshal.AsSpan(_glyphs);
        for (var g = glyphs.Length - 1; g >= first; g--)
        {
            var cp = _chars[glyphs[g].CharIndex].Cp;
            if (!LineBreakRules.IsSpace(cp) && cp != '\n') return glyphs[g].X + glyphs[g].Advance;
        }
        return 0;
    }

    /// <summary>Drops the line's characters past <paramref name="limit"/>, making room for "…" when asked.</summary>
    private float Cut(int first, float limit, bool ellipsis, Font font, float size, float baseline, int line)
    {
        Truncated = true;
        // If no face has the ellipsis, eFace is null and the line is cut without a mark.
        var (eFace, eGlyph) = ellipsis ? font.Resolve(Ellipsis) : (null, 0);
        var eAdv = eFace != null ? eFace.GetAdvance(eGlyph) * eFace.ScaleFor(size) : 0;
        // With a limit of 100 and an ellipsis 12 wide, kept glyphs must end by 88.
        var room = limit - eAdv;
        var end = _glyphs.Count;
        // Also drops spaces and line breaks, so the mark follows the last visible character; it
        // may empty the line.
        while (end > first)
        {
            var g = _glyphs[end - 1];
            var cp = _chars[g.CharIndex].Cp;
            if (g.X + g.Advance <= room + 0.01f && !LineBreakRules.IsSpace(cp) && cp != '\n') break;
            end--;
        }
        _glyphs.RemoveRange(end, _glyphs.Count - end);
        var x = end > first ? _glyphs[end - 1].X + _glyphs[end - 1].Advance : 0;
        if (eFace != null)
        {
            // The ellipsis borrows the colour and indices of the last glyph kept, as it has no
            // character of its own in _chars.
            var lastColour = end > first ? _glyphs[end - 1] : default;
            _glyphs.Add(new LaidGlyph
            {
                CharIndex = end > first ? lastColour.CharIndex : 0,
                SourceIndex = end > first ? lastColour.SourceIndex : 0,
                Line = line,
                Face = eFace,
                Glyph = eGlyph,
                X = x,
                Baseline = baseline,
                Advance = eAdv,
                Size = size,
                Color = lastColour.Color,
                HasColor = lastColour.HasColor,
            });
            x += eAdv;
        }
        return x;
    }

    /// <summary>
    /// Adds offsets to the positions, so it may run only once per Run. Without a box width, lines
    /// align to the widest one. Text taller than the box gives a negative dy: 60 in 40, centred,
    /// moves up by 10.
    /// </summary>
    private void Align(TextSettings s)
    {
        var boxW = s.Width > 0 ? s.Width : Width;
        var dy = s.Height > 0 ? s.Vertical switch
        {
            VerticalAlign.Middle => (s.Height - Height) * 0.5f,
            VerticalAlign.Bottom => s.Height - Height,
            _ => 0f,
        } : 0f;
        // LaidGlyph is a struct, so it is changed through the span; the list's indexer would
        // return a copy.
        var glyphs = CollectionsMarshal.AsSpan(_glyphs);
        for (var li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            var dx = s.Horizontal switch
            {
                HorizontalAlign.Center => (boxW - line.Width) * 0.5f,
                HorizontalAlign.Right => boxW - line.Width,
                _ => 0f,
            };
            for (var g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
            {
                glyphs[g].X += dx;
                glyphs[g].Baseline += dy;
            }
            _lines[li] = line with { X = dx, Baseline = line.Baseline + dy };
        }
    }

    /// <summary>The caret position before the UTF-16 index <paramref name="sourceIndex"/>: x and the line's
    /// baseline (layout units from the box's top left) and the line index.</summary>
    public (float X, float Baseline, int Line) GetCaret(int sourceIndex)
    {
        var glyphs = CollectionsMarshal.AsSpan(_glyphs);
        // The first glyph at or past the index wins, so an index inside a tag gives the next
        // displayed character.
        foreach (ref readonly var g in glyphs)
            if (g.SourceIndex >= sourceIndex) return (g.X, g.Baseline, g.Line);
        if (_lines.Count == 0) return (0, Ascent, 0);
        var lastLine = _lines[^1];
        // After a final '\n' the last line has no glyphs, and the caret stands at its aligned
        // start.
        if (lastLine.GlyphCount == 0) return (lastLine.X, lastLine.Baseline, _lines.Count - 1);
        var last = glyphs[^1];
        if (_chars[last.CharIndex].Cp == '\n') return (lastLine.X, last.Baseline + LineHeight, last.Line + 1);
        return (last.X + last.Advance, last.Baseline, last.Line);
    }

    /// <summary>The UTF-16 index whose caret position on <paramref name="line"/> lies nearest to <paramref name="x"/>
    /// (moving the caret up and down a multi-line text).</summary>
    public int GetIndexAt(int line, float x)
    {
        if (_lines.Count == 0 || _parsedText == null) return 0;
        // Moving up from the first line or down from the last stays on that line.
        line = Math.Clamp(line, 0, _lines.Count - 1);
        var l = _lines[line];
        var best = -1;
        var bestDistance = float.MaxValue;
        var end = l.FirstGlyph + l.GlyphCount;
        for (var g = l.FirstGlyph; g < end; g++)
        {
            var glyph = _glyphs[g];
            if (_chars[glyph.CharIndex].Cp == '\n') break;
            var d = MathF.Abs(glyph.X - x);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = glyph.SourceIndex;
            }
        }
        // The end of the line is a caret place too.
        var lastX = l.X + l.Width;
        // The end wins only when strictly nearer, so a tie goes to the character; best stays below
        // 0 on a line with nothing before its end.
        return MathF.Abs(lastX - x) < bestDistance || best < 0 ? EndOfLine(line) : best;
    }

    private int EndOfLine(int line)
    {
        var l = _lines[line];
        var end = l.FirstGlyph + l.GlyphCount;
        if (l.GlyphCount > 0)
        {
            var last = _glyphs[end - 1];
            var cp = _chars[last.CharIndex].Cp;
            // A '\n' returns its own index, as the one after it belongs to the next line.
            // Otherwise the caret goes past the last character, which is two UTF-16 units above
            // 0xFFFF.
            return cp == '\n' ? last.SourceIndex : last.SourceIndex + (cp > 0xFFFF ? 2 : 1);
        }
        // An empty line's range starts where the next line's glyphs would, so that glyph gives the
        // index, or the text's length if none follows.
        return end < _glyphs.Count ? _glyphs[end].SourceIndex : _parsedText!.Length;
    }

    /// <summary>The line index of each laid line's text, for tests and tools: the displayed characters of line <paramref name="line"/>.</summary>
    public string GetLineText(int line)
    {
        // The index is not clamped here, unlike in GetIndexAt; one out of range throws.
        var l = _lines[line];
        var sb = new System.Text.StringBuilder();
        for (var g = l.FirstGlyph; g < l.FirstGlyph + l.GlyphCount; g++)
        {
            var cp = _chars[_glyphs[g].CharIndex].Cp;
            if (cp == '\n') continue;
            // An added ellipsis carries the CharIndex of the character before it, so it is
            // recognised by its glyph number. Glyph 0 is excluded because it also stands for
            // missing characters.
            if (_glyphs[g].Glyph != 0 && _glyphs[g].Face != null && _glyphs[g].Face!.FindGlyph(Ellipsis) == _glyphs[g].Glyph && cp != Ellipsis) sb.Append('…');
            else sb.Append(char.ConvertFromUtf32(cp));
        }
        return sb.ToString();
    }
}
