using System.Runtime.InteropServices;
using System.Text;
using StbTrueTypeSharp;

namespace Tomfelly.Engine.Text;

/// <summary>
/// One face of a font file (a .ttc holds several), read with the managed rasteriser so metrics and glyph
/// images are the same headless and in the window. Faces live for the whole process.
/// </summary>
public sealed unsafe class FontFace
{
    private static int _nextId;
    private readonly StbTrueType.stbtt_fontinfo _info;
    private readonly Dictionary<int, int> _glyphByCodepoint = [];
    private readonly Dictionary<int, int> _advanceByGlyph = [];
    private readonly Dictionary<long, int> _kernByPair = [];
    private readonly bool _hasKerning;

    private FontFace(StbTrueType.stbtt_fontinfo info, string path, int index, string family)
    {
        _info = info;
        Id = Interlocked.Increment(ref _nextId);
        Path = path;
        Index = index;
        Family = family;
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        UnitsPerEm = 1f / StbTrueType.stbtt_ScaleForMappingEmToPixels(info, 1f);
        _hasKerning = info.kern != 0 || info.gpos != 0;
    }

    public int Id { get; }
    public string Path { get; }
    public int Index { get; }
    public string Family { get; }

    /// <summary>Vertical metrics in font units (descent is negative).</summary>
    public int Ascent { get; }
    public int Descent { get; }
    public int LineGap { get; }
    public float UnitsPerEm { get; }

    /// <summary>Font units to layout units at an em size.</summary>
    public float ScaleFor(float emSize) => emSize / UnitsPerEm;

    private static readonly Dictionary<string, (IntPtr Data, int Length)> Files = new(StringComparer.Ordinal);

    /// <summary>Reads face <paramref name="index"/> of a font file; null when the file is not a usable font.</summary>
    public static FontFace? Load(string path, int index = 0)
    {
        var (data, _) = FileData(path);
        return data == IntPtr.Zero ? null : FromData((byte*)data, path, index);
    }

    /// <summary>The number of faces in a font file (1 for a plain .ttf, 0 when unreadable).</summary>
    public static int CountFaces(string path)
    {
        var (data, _) = FileData(path);
        return data == IntPtr.Zero ? 0 : Math.Max(0, StbTrueType.stbtt_GetNumberOfFonts((byte*)data));
    }

    // The rasteriser keeps a raw pointer into the file for a face's life: each file is read once into
    // native memory that is never moved or freed, and all its faces share it.
    private static (IntPtr, int) FileData(string path)
    {
        lock (Files)
        {
            if (Files.TryGetValue(path, out var known)) return known;
            (IntPtr, int) entry = (IntPtr.Zero, 0);
            try
            {
                var bytes = File.ReadAllBytes(path);
                var native = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
                bytes.AsSpan().CopyTo(new Span<byte>(native, bytes.Length));
                entry = ((IntPtr)native, bytes.Length);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            Files[path] = entry;
            return entry;
        }
    }

    private static FontFace? FromData(byte* data, string path, int index)
    {
        var offset = StbTrueType.stbtt_GetFontOffsetForIndex(data, index);
        if (offset < 0) return null;
        // The info points into the font bytes the cache entry owns and lives as long as its face; one that does
        // not start is dropped as it is, leaving those bytes to their owner.
#pragma warning disable CA2000
        var info = new StbTrueType.stbtt_fontinfo();
#pragma warning restore CA2000
        if (StbTrueType.stbtt_InitFont(info, data, offset) == 0) return null;
        return new FontFace(info, path, index, ReadFamily(info));
    }

    private static string ReadFamily(StbTrueType.stbtt_fontinfo info)
    {
        // Windows platform, Unicode BMP, US English: UTF-16 big-endian. Prefer the typographic family (16).
        foreach (var nameId in (ReadOnlySpan<int>)[16, 1])
        {
            int length;
            var s = StbTrueType.stbtt_GetFontNameString(info, &length, 3, 1, 0x409, nameId);
            if (s == null || length <= 0) continue;
            return Encoding.BigEndianUnicode.GetString((byte*)s, length);
        }
        return "";
    }

    /// <summary>The glyph index of a codepoint; 0 when the face does not have it.</summary>
    public int FindGlyph(int codepoint)
    {
        if (_glyphByCodepoint.TryGetValue(codepoint, out var g)) return g;
        g = StbTrueType.stbtt_FindGlyphIndex(_info, codepoint);
        _glyphByCodepoint[codepoint] = g;
        return g;
    }

    /// <summary>Horizontal advance of a glyph in font units.</summary>
    public int GetAdvance(int glyph)
    {
        if (_advanceByGlyph.TryGetValue(glyph, out var a)) return a;
        int advance, lsb;
        StbTrueType.stbtt_GetGlyphHMetrics(_info, glyph, &advance, &lsb);
        _advanceByGlyph[glyph] = advance;
        return advance;
    }

    /// <summary>Kerning between two glyphs in font units.</summary>
    public int GetKerning(int left, int right)
    {
        if (!_hasKerning || left == 0 || right == 0) return 0;
        var key = ((long)left << 32) | (uint)right;
        if (_kernByPair.TryGetValue(key, out var k)) return k;
        k = StbTrueType.stbtt_GetGlyphKernAdvance(_info, left, right);
        _kernByPair[key] = k;
        return k;
    }

    /// <summary>The pixel box of a glyph image at a scale, relative to the pen on the baseline (y down).</summary>
    public (int X0, int Y0, int X1, int Y1) GetGlyphBox(int glyph, float scale)
    {
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(_info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        return (x0, y0, x1, y1);
    }

    /// <summary>Rasterises a glyph's coverage into <paramref name="into"/> (one byte per pixel, rows of
    /// <paramref name="stride"/> bytes).</summary>
    public void Rasterize(int glyph, float scale, Span<byte> into, int width, int height, int stride)
    {
        if (width <= 0 || height <= 0) return;
        fixed (byte* p = into) StbTrueType.stbtt_MakeGlyphBitmap(_info, p, width, height, stride, scale, scale, glyph);
    }

    public override string ToString() => $"{Family} ({System.IO.Path.GetFileName(Path)}#{Index})";
}
