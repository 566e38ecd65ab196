using System.Numerics;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Text;

/// <summary>
/// Texture pages that glyphs (rasterised on first use, at the pixel size they are drawn) and code-made
/// UI sprites share, so a canvas of panels and text draws from one texture in few calls. Pages are
/// white RGB with coverage in alpha; a page's <see cref="Texture.Version"/> bumps when it grows.
/// </summary>
public sealed class GlyphAtlas
{
    private const int Gutter = 2;
    private readonly List<Texture> _pages = [];
    private readonly Dictionary<(int Face, int Glyph, int Size), AtlasRegion> _glyphs = [];
    private byte[] _scratch = new byte[64 * 64];
    private int _shelfX, _shelfY, _shelfHeight;

    public GlyphAtlas(int pageSize = 1024)
    {
        PageSize = pageSize;
        AddPage();
        // A solid block for untextured colour: sampling its middle never touches a neighbour.
        var solid = new byte[8 * 8 * 4];
        solid.AsSpan().Fill(255);
        White = AddImage(8, 8, solid);
        var mid = (White.Uv0 + White.Uv1) * 0.5f;
        White = White with { Uv0 = mid, Uv1 = mid };
    }

    /// <summary>The atlas every UI graphic and text draws from.</summary>
    public static GlyphAtlas Shared { get; } = new();

    public int PageSize { get; }
    public IReadOnlyList<Texture> Pages => _pages;

    /// <summary>A point of pure white, for flat colour in the same batch as glyphs and sprites.</summary>
    public AtlasRegion White { get; }

    /// <summary>The image of a glyph at a pixel size, rasterised into a page the first time.</summary>
    public AtlasRegion GetGlyph(FontFace face, int glyph, int pixelSize)
    {
        var key = (face.Id, glyph, pixelSize);
        if (_glyphs.TryGetValue(key, out var r)) return r;
        var scale = face.ScaleFor(pixelSize);
        var (x0, y0, x1, y1) = face.GetGlyphBox(glyph, scale);
        int w = x1 - x0, h = y1 - y0;
        if (w + (2 * Gutter) > PageSize || h + (2 * Gutter) > PageSize)
        {
            // Larger than a page: drawn as nothing rather than failing the frame.
            EngineLog.Once("glyph-too-big", LogLevel.Warning, $"A glyph of {w} × {h} px does not fit the text atlas; it is not drawn.", "text");
            w = 0;
        }
        if (w <= 0 || h <= 0)
        {
            r = new AtlasRegion(_pages[0], default, default, 0, 0, default);
        }
        else
        {
            if (_scratch.Length < w * h) _scratch = new byte[w * h * 2];
            var cover = _scratch.AsSpan(0, w * h);
            cover.Clear();
            face.Rasterize(glyph, scale, cover, w, h, w);
            r = Place(w, h, cover, alphaOnly: true) with { Offset = new Vector2(x0, y0) };
        }
        _glyphs[key] = r;
        return r;
    }

    /// <summary>Adds an RGBA image (rows top to bottom) and returns its region.</summary>
    public AtlasRegion AddImage(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        return Place(width, height, rgba, alphaOnly: false);
    }

    private AtlasRegion Place(int w, int h, ReadOnlySpan<byte> src, bool alphaOnly)
    {
        if (w + (2 * Gutter) > PageSize || h + (2 * Gutter) > PageSize)
            throw new ArgumentException($"An image of {w} × {h} does not fit an atlas page of {PageSize}.");
        if (_shelfX + w + (2 * Gutter) > PageSize)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + h + (2 * Gutter) > PageSize)
        {
            AddPage();
        }
        var page = _pages[^1];
        int px = _shelfX + Gutter, py = _shelfY + Gutter;
        var dst = page.Pixels;
        var stride = PageSize * 4;
        for (var y = 0; y < h; y++)
        {
            var row = ((py + y) * stride) + (px * 4);
            if (alphaOnly)
            {
                for (var x = 0; x < w; x++)
                {
                    var i = row + (x * 4);
                    dst[i] = 255;
                    dst[i + 1] = 255;
                    dst[i + 2] = 255;
                    dst[i + 3] = src[(y * w) + x];
                }
            }
            else
            {
                src.Slice(y * w * 4, w * 4).CopyTo(dst.AsSpan(row, w * 4));
            }
        }
        // Repeat the edge texels into the gutter so bilinear sampling at the border stays clean.
        if (!alphaOnly) BleedEdges(dst, stride, px, py, w, h);
        page.MarkChanged();
        _shelfX += w + (2 * Gutter);
        _shelfHeight = Math.Max(_shelfHeight, h + (2 * Gutter));
        float inv = 1f / PageSize;
        return new AtlasRegion(page, new Vector2(px * inv, py * inv), new Vector2((px + w) * inv, (py + h) * inv), w, h, default);
    }

    private static void BleedEdges(byte[] dst, int stride, int px, int py, int w, int h)
    {
        for (var y = 0; y < h; y++)
        {
            var row = (py + y) * stride;
            dst.AsSpan(row + (px * 4), 4).CopyTo(dst.AsSpan(row + ((px - 1) * 4), 4));
            dst.AsSpan(row + ((px + w - 1) * 4), 4).CopyTo(dst.AsSpan(row + ((px + w) * 4), 4));
        }
        var top = (py * stride) + ((px - 1) * 4);
        dst.AsSpan(top, (w + 2) * 4).CopyTo(dst.AsSpan(top - stride, (w + 2) * 4));
        var bottom = ((py + h - 1) * stride) + ((px - 1) * 4);
        dst.AsSpan(bottom, (w + 2) * 4).CopyTo(dst.AsSpan(bottom + stride, (w + 2) * 4));
    }

    private void AddPage()
    {
        var page = new Texture(PageSize, PageSize, null, $"ui-atlas-{_pages.Count}");
        // White with no coverage, so filtered edges fade to transparent white rather than to black.
        var px = page.Pixels;
        for (var i = 0; i < px.Length; i += 4)
        {
            px[i] = 255;
            px[i + 1] = 255;
            px[i + 2] = 255;
        }
        _pages.Add(page);
        _shelfX = 0;
        _shelfY = 0;
        _shelfHeight = 0;
    }
}
