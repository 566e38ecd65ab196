/*
 * Holds a captured picture's bytes and finds single pixels in them by column and row.
 */
namespace Tomfelly.Engine.Backends;

/// <summary>A read-back image: RGBA8, rows top to bottom.</summary>
public sealed class RgbaImage(int width, int height, byte[] pixels)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = pixels;

    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        // At width 10, pixel (3, 2) starts at byte 92.
        var i = ((y * Width) + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
