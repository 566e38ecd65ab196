using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;

namespace Nilva;

/// <summary>Pictures of the world as the player sees it, without the interface.</summary>
public static class ScreenCapture
{
    /// <summary>The encoder's default JPEG quality.</summary>
    public const int JPEG_QUALITY = 75;

    /// <summary>Renders each camera in turn at the screen's size into one picture, later cameras over earlier
    /// ones; the caller owns the texture (release it through the graphics device).</summary>
    public static Texture Capture(IReadOnlyList<CameraBrain> cameras)
    {
        ArgumentNullException.ThrowIfNull(cameras);
        var engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
        var width = Math.Max(1, engine.Screen.Width);
        var height = Math.Max(1, engine.Screen.Height);
        var texture = new Texture(width, height, name: "ScreenCapture") { Filter = TextureFilter.Bilinear, Mipmaps = false };
        var scene = engine.GetSystem<Scene3DSystem>();
        foreach (var camera in cameras)
        {
            if (camera == null) continue;
            scene.Build(camera.GetView(width / (float)height));
            var image = engine.Graphics.CaptureScene3D(scene.LastFrame, width, height);
            if (image.Width != width || image.Height != height) continue;
            image.Pixels.CopyTo(texture.Pixels, 0);
        }
        // A picture is opaque: its alpha would only confuse the encoder and the preview.
        var pixels = texture.Pixels;
        for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        texture.MarkChanged();
        return texture;
    }

    /// <summary>The JPEG bytes of a capture; the capture itself is released.</summary>
    public static byte[] CaptureToJpeg(IReadOnlyList<CameraBrain> cameras, int quality)
    {
        var texture = Capture(cameras);
        try
        {
            return EncodeJpeg(texture, quality);
        }
        finally
        {
            GameEngine.Current?.Graphics.Release(texture);
        }
    }

    public static byte[] EncodeJpeg(Texture texture, int quality = JPEG_QUALITY) =>
        ImageEncoding.EncodeJpeg(new RgbaImage(texture.Width, texture.Height, texture.Pixels), quality);
}
