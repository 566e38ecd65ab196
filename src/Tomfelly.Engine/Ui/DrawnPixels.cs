using System.Buffers.Binary;
using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Ui;

/// <summary>
/// Images drawn in code, kept in the data folder's cache under a key of the drawing code and everything it
/// captured, so a later start reads the pixels instead of drawing them again. A missing, short or damaged
/// file is drawn anew; without a data folder, or when it cannot be written, every image is just drawn.
/// </summary>
public static class DrawnPixels
{
    private static readonly byte[] Magic = "TFRGBA1\n"u8.ToArray();
    private const int HeaderBytes = 8 + 8;

    // Bumped when the file layout changes.
    private const string Version = "1";

    /// <summary>The RGBA rows (top first) that <paramref name="draw"/> makes for a <paramref name="width"/> × <paramref name="height"/> image.</summary>
    public static byte[] GetOrDraw(string name, int width, int height, Func<byte[]> draw)
    {
        var dataDirectory = GameEngine.Current?.DataDirectory;
        if (string.IsNullOrEmpty(dataDirectory)) return draw();
        var path = Path.Combine(dataDirectory, "cache", "images", KeyOf(name, width, height, draw) + ".rgba");
        var size = width * height * 4;
        if (TryRead(path, width, height, size) is { } cached) return cached;
        var pixels = draw();
        if (pixels.Length == size) TryWrite(path, width, height, pixels);
        return pixels;
    }

    private static string KeyOf(string name, int width, int height, Func<byte[]> draw)
    {
        var scope = new[] { draw.Method.DeclaringType?.Assembly ?? typeof(DrawnPixels).Assembly, typeof(DrawnPixels).Assembly }.Distinct().ToArray();
        return ClipCache.Key(name, width.ToString(System.Globalization.CultureInfo.InvariantCulture), height.ToString(System.Globalization.CultureInfo.InvariantCulture),
            CodeFingerprint.Of(draw, scope), System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription, Version);
    }

    private static byte[]? TryRead(string path, int width, int height, int size)
    {
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            if (f.Length != HeaderBytes + size) return null;
            var all = new byte[HeaderBytes + size];
            f.ReadExactly(all);
            if (!all.AsSpan(0, 8).SequenceEqual(Magic)) return null;
            if (BinaryPrimitives.ReadInt32LittleEndian(all.AsSpan(8)) != width || BinaryPrimitives.ReadInt32LittleEndian(all.AsSpan(12)) != height) return null;
            return all[HeaderBytes..];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryWrite(string path, int width, int height, byte[] pixels)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temp = path + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".tmp";
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                Magic.CopyTo(header);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], width);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], height);
                f.Write(header);
                f.Write(pixels);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Once("image-cache:" + Path.GetDirectoryName(path), LogLevel.Warning, $"Drawn images cannot be cached: {ex.Message}", "ui");
        }
    }
}
