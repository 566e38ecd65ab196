using Tomfelly.Engine.Caching;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Ui;

/// <summary>
/// Images drawn in code, kept in the data folder's disk cache ("cache/images") under a key of the drawing
/// code and everything it captured, so a later start reads the pixels instead of drawing them again. Any
/// entry that is not a clean copy is drawn anew; without a data folder every image is just drawn.
/// </summary>
public static class DrawnPixels
{
    // Bumped when what goes into the key changes.
    private const string Version = "2";

    private static readonly object Gate = new();
    private static DiskCache? _cache;

    static DrawnPixels() => GameEngine.StaticsReset += static () =>
    {
        lock (Gate) _cache = null;
    };

    /// <summary>The RGBA rows (top first) that <paramref name="draw"/> makes for a <paramref name="width"/> × <paramref name="height"/> image.</summary>
    public static byte[] GetOrDraw(string name, int width, int height, Func<byte[]> draw)
    {
        var dataDirectory = GameEngine.Current?.DataDirectory;
        if (string.IsNullOrEmpty(dataDirectory)) return draw();
        var cache = CacheFor(dataDirectory);
        var key = KeyOf(name, width, height, draw);
        var size = width * height * 4L;
        Span<int> meta = stackalloc int[2];
        if (cache.TryRead(key, meta, size) is { } cached && meta[0] == width && meta[1] == height) return cached;
        var pixels = draw();
        if (pixels.Length == size) cache.Write(key, [width, height], pixels);
        return pixels;
    }

    private static DiskCache CacheFor(string dataDirectory)
    {
        lock (Gate)
        {
            if (_cache != null && _cache.Directory == Path.Combine(dataDirectory, "cache", "images")) return _cache;
            return _cache = new DiskCache(dataDirectory, "images", ".rgba", "TFRGBA2\n", 64L * 1024 * 1024,
                static line => EngineLog.Error(line, "ui"));
        }
    }

    private static string KeyOf(string name, int width, int height, Func<byte[]> draw)
    {
        var scope = new[] { draw.Method.DeclaringType?.Assembly ?? typeof(DrawnPixels).Assembly, typeof(DrawnPixels).Assembly }.Distinct().ToArray();
        return CacheKey.Of(name, width.ToString(System.Globalization.CultureInfo.InvariantCulture), height.ToString(System.Globalization.CultureInfo.InvariantCulture),
            CodeFingerprint.Of(draw, scope), System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription, Version);
    }
}
