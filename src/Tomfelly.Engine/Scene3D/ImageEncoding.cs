/*
 * Turns an RgbaImage into JPEG or PNG file bytes by writing it, as four channels per pixel, to a
 * memory stream and returning a copy of the contents.
 */
using StbImageWriteSharp;
using Tomfelly.Engine.Backends;

namespace Tomfelly.Engine.Scene3D;

/// <summary>Encodes captured images for saving and sharing.</summary>
public static class ImageEncoding
{
    /// <summary>JPEG at <paramref name="quality"/> (1..100); alpha is dropped.</summary>
    public static byte[] EncodeJpeg(RgbaImage image, int quality = 90)
    {
        ArgumentNullException.ThrowIfNull(image);
        using var ms = new MemoryStream();
        // Quality outside the range is clamped, not rejected: 0 becomes 1 and 150 becomes 100.
        new ImageWriter().WriteJpg(image.Pixels, image.Width, image.Height, ColorComponents.RedGreenBlueAlpha, ms, Math.Clamp(quality, 1, 100));
        return ms.ToArray();
    }

    public static byte[] EncodePng(RgbaImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        using var ms = new MemoryStream();
        // Lossless, so there is no quality setting, and alpha is kept.
        new ImageWriter().WritePng(image.Pixels, image.Width, image.Height, ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }
}
