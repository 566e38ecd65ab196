/*
 * Lays the screenshots of several folders out on one PNG, a titled section per folder. Write loads
 * and orders the pictures, derives the cell size and column count of each section, adds up the
 * height, and then draws everything in a second pass on the nested Canvas. The height pass and the
 * drawing pass must use the same row arithmetic, or the last rows fall off the sheet. Canvas works
 * in memory on RGBA bytes, clips at its edges, and is encoded once at the end.
 */
using StbImageSharp;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Scene3D;
using Tomfelly.Engine.Text;

namespace Tomfelly.Desktop.Tests.Gallery;

/// <summary>One picture of a language's gallery: every screen of each window size, small and named, in the
/// order the tour passed them.</summary>
internal static class ContactSheet
{
    private const int Columns = 8;
    private const int Gap = 12;
    private const int LabelHeight = 26;
    private const float LabelSize = 17;
    /// <summary>
    /// The longer side of a thumbnail; Cell works out the other from the picture's shape.
    /// </summary>
    private const int ThumbLong = 240;

    /// <summary>Builds the sheet from the folders of <paramref name="sizes"/> that exist, listing each in the order
    /// of <paramref name="order"/> (pictures it does not name come after, by name).</summary>
    public static void Write(string path, IReadOnlyList<(string Folder, string Title)> sizes, IReadOnlyList<string> order)
    {
        var sections = new List<(string Title, List<(string Name, ImageResult Image)> Shots)>();
        foreach (var (folder, title) in sizes)
        {
            if (!Directory.Exists(folder)) continue;
            // Sorts by position in order. A name not listed there ranks as int.MaxValue and so
            // comes last, where the ordinal comparison settles ties and keeps the result the same
            // on every machine.
            var names = Directory.GetFiles(folder, "*.png").Select(Path.GetFileNameWithoutExtension).OfType<string>()
                .OrderBy(n => order.IndexOf(n) is var i and >= 0 ? i : int.MaxValue).ThenBy(static n => n, StringComparer.Ordinal).ToList();
            sections.Add((title, [.. names.Select(n => (n, DesktopHarness.Load(Path.Combine(folder, n + ".png"))))]));
        }
        // With no folder there is nothing to draw, and Max below would throw on an empty list. No
        // file is written then.
        if (sections.Count == 0) return;

        var cells = sections.Select(static s => Cell(s.Shots)).ToList();
        // Eight of the widest cells set the width for all sections: at 240 that is 12 + 8 * 252 =
        // 2028.
        var width = Gap + (Columns * (cells.Max(static c => c.W) + Gap));
        // Narrow (portrait) cells fit more to a row, under smaller names.
        int ColumnsOf((int W, int H) c) => Math.Max(1, (width - Gap) / (c.W + Gap));
        var height = Gap;
        // Mirrors the steps of y in the drawing loop below; a change to the spacing there must be
        // made here too.
        foreach (var (s, c) in sections.Zip(cells)) height += LabelHeight + Gap + (Rows(s.Shots.Count, ColumnsOf(c)) * (c.H + LabelHeight + Gap));
        var sheet = new Canvas(width, height);
        sheet.Fill(0, 0, width, height, 0xFFF1DA);

        var y = Gap;
        foreach (var ((title, shots), (cw, ch)) in sections.Zip(cells))
        {
            sheet.Label(Gap, y, title, 0x5A4036, LabelSize * 1.3f);
            y += LabelHeight + Gap;
            var columns = ColumnsOf((cw, ch));
            // Names shrink with the cell: 135 / 10.5 gives about 12.9, while a cell 240 wide stays
            // at the cap of 17.
            var labelSize = Math.Min(LabelSize, cw / 10.5f);
            for (var i = 0; i < shots.Count; i++)
            {
                // The remainder gives the column and the quotient the row: with 13 columns,
                // picture 15 goes to column 2 of row 1.
                var x = Gap + (i % columns * (cw + Gap));
                var top = y + (i / columns * (ch + LabelHeight + Gap));
                // Drawn one pixel larger on each side and then covered by the picture, which
                // leaves a thin frame.
                sheet.Fill(x - 1, top - 1, cw + 2, ch + 2, 0xEAD9C5);
                sheet.Blit(shots[i].Image, x, top, cw, ch);
                sheet.Label(x, top + ch + 3, shots[i].Name, 0x5A4036, labelSize);
            }
            y += Rows(shots.Count, columns) * (ch + LabelHeight + Gap);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, ImageEncoding.EncodePng(new RgbaImage(width, height, sheet.Pixels)));
    }

    /// <summary>
    /// Division rounded up: 14 pictures in 13 columns need 26 / 13 = 2 rows, and none need 0.
    /// </summary>
    private static int Rows(int count, int columns) => (count + columns - 1) / columns;

    /// <summary>
    /// Takes the shape from the first picture alone, and Blit stretches the rest of the section to
    /// it, so a folder should hold pictures of one size. 1252x704 gives 240x134. An empty section
    /// gets a square, which keeps the width calculation working.
    /// </summary>
    private static (int W, int H) Cell(List<(string Name, ImageResult Image)> shots)
    {
        if (shots.Count == 0) return (ThumbLong, ThumbLong);
        var first = shots[0].Image;
        return first.Width >= first.Height
            ? (ThumbLong, ThumbLong * first.Height / first.Width)
            : (ThumbLong * first.Width / first.Height, ThumbLong);
    }

    private static int IndexOf(this IReadOnlyList<string> list, string name)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == name) return i;
        return -1;
    }

    /// <summary>
    /// Pixels run row by row from the top left, four bytes each. They start as zeros, so the sheet
    /// is transparent until Fill covers it.
    /// </summary>
    private sealed class Canvas(int width, int height)
    {
        public byte[] Pixels { get; } = new byte[width * height * 4];

        public void Fill(int x0, int y0, int w, int h, int rgb)
        {
            for (var y = Math.Max(0, y0); y < Math.Min(height, y0 + h); y++)
                for (var x = Math.Max(0, x0); x < Math.Min(width, x0 + w); x++)
                    Put(x, y, rgb, 255);
        }

        /// <summary>Draws <paramref name="image"/> shrunk into the box by averaging the source pixels under each target pixel.</summary>
        public void Blit(ImageResult image, int x0, int y0, int w, int h)
        {
            for (var ty = 0; ty < h; ty++)
            {
                // Each target row averages a band of source rows. Shrinking 704 rows to 134, row 0
                // takes 0 to 4 and row 1 takes 5 to 9, so the bands meet without gaps. The Max
                // keeps at least one source row when the picture is enlarged, so n is never 0.
                var sy0 = ty * image.Height / h;
                var sy1 = Math.Max(sy0 + 1, (ty + 1) * image.Height / h);
                for (var tx = 0; tx < w; tx++)
                {
                    var sx0 = tx * image.Width / w;
                    var sx1 = Math.Max(sx0 + 1, (tx + 1) * image.Width / w);
                    int r = 0, g = 0, b = 0, n = 0;
                    for (var sy = sy0; sy < sy1; sy++)
                        for (var sx = sx0; sx < sx1; sx++)
                        {
                            // Steps by four bytes a pixel, so the loaded image must be RGBA; its
                            // alpha is ignored and the result is opaque.
                            var i = ((sy * image.Width) + sx) * 4;
                            r += image.Data[i];
                            g += image.Data[i + 1];
                            b += image.Data[i + 2];
                            n++;
                        }
                    Put(x0 + tx, y0 + ty, ((r / n) << 16) | ((g / n) << 8) | (b / n), 255);
                }
            }
        }

        /// <summary>Writes one line of text with the game's own regular face.</summary>
        public void Label(int x, int y, string text, int rgb, float size)
        {
            var face = Font.Regular.Face;
            if (face == null) return;
            var scale = face.ScaleFor(size);
            // The y passed in is the top of the line, so the font's ascent is added to reach the
            // baseline that glyph boxes are measured from.
            var baseline = y + (int)MathF.Round(face.Ascent * scale);
            // Kept as a float, so fractions of an advance add up along the line; only the drawing
            // position is cut to whole pixels.
            var pen = (float)x;
            var previous = -1;
            foreach (var rune in text.EnumerateRunes())
            {
                var glyph = face.FindGlyph(rune.Value);
                if (previous >= 0) pen += face.GetKerning(previous, glyph) * scale;
                var (bx0, by0, bx1, by1) = face.GetGlyphBox(glyph, scale);
                int gw = bx1 - bx0, gh = by1 - by0;
                // A space has an empty box: nothing is rasterized, but the pen still moves on
                // below.
                if (gw > 0 && gh > 0)
                {
                    var coverage = new byte[gw * gh];
                    face.Rasterize(glyph, scale, coverage, gw, gh, gw);
                    for (var gy = 0; gy < gh; gy++)
                        for (var gx = 0; gx < gw; gx++)
                            if (coverage[(gy * gw) + gx] is var a and > 0) Put((int)pen + bx0 + gx, baseline + by0 + gy, rgb, a);
                }
                pen += face.GetAdvance(glyph) * scale;
                previous = glyph;
            }
        }

        private void Put(int x, int y, int rgb, int alpha)
        {
            // A negative coordinate turns into a huge unsigned value, so one comparison catches
            // both edges. Labels longer than the sheet are simply cut off.
            if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
            var i = ((y * width) + x) * 4;
            for (var c = 0; c < 3; c++)
            {
                // Takes red, green and blue from bits 16, 8 and 0. Colour 90 over 255 at alpha 128
                // gives (90 * 128 + 255 * 127) / 255 = 172.
                var src = (rgb >> (16 - (8 * c))) & 0xFF;
                Pixels[i + c] = (byte)(((src * alpha) + (Pixels[i + c] * (255 - alpha))) / 255);
            }
            Pixels[i + 3] = 255;
        }
    }
}
