/*
 * Renders a simple scene without a window, encodes the picture as JPEG or PNG, and decodes it with
 * StbImageSharp to check the pixels. RedOverBlue builds the scene and steps the host before
 * handing back the 3D system that captures it. The colours differ from top to bottom, so a
 * vertically flipped image would fail.
 */
using System.Numerics;
using StbImageSharp;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Tomfelly.Engine.Tests.Scene3D;

public sealed class CaptureTests
{
    /// <summary>A red box above the view's centre and a blue one below it, in front of a camera.</summary>
    private static Scene3DSystem RedOverBlue(HeadlessHost host)
    {
        var cam = new SceneObject(host.Engine, "cam");
        cam.Transform.LocalPosition = new Vector3(0, 0, -5);
        cam.Add<FixedCamera>();
        void Box(string name, Color color, float y)
        {
            var o = new SceneObject(host.Engine, name);
            o.Transform.LocalPosition = new Vector3(0, y, 0);
            var r = o.Add<MeshRenderer>();
            // At a height of 1.2 and centres of 0.9 and -0.9, the boxes span 0.3 to 1.5 and -1.5
            // to -0.3, leaving a gap around the middle.
            r.Mesh = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(3, 1.2f, 1), Color.White).Build(name);
            // Unlit, so shading can't shift the colours being checked.
            r.Material = Material.UnlitColor(color);
        }
        Box("red", new Color(1, 0, 0), 0.9f);
        Box("blue", new Color(0, 0, 1), -0.9f);
        host.Step();
        return host.Engine.GetSystem<Scene3DSystem>();
    }

    [Fact]
    public void A_jpeg_of_a_known_scene_decodes_to_the_asked_size_with_the_top_row_on_top()
    {
        using var host = new HeadlessHost();
        var image = RedOverBlue(host).Capture(60, 100);

        var jpeg = ImageEncoding.EncodeJpeg(image, quality: 75);
        var decoded = ImageResult.FromMemory(jpeg, ColorComponents.RedGreenBlueAlpha);

        Assert.Equal((60, 100), (decoded.Width, decoded.Height));
        // Column 30 is the middle of 60; rows 38 and 62 lie 12 above and below the middle row, 50.
        var (r1, _, b1) = Pixel(decoded, 30, 38);
        var (r2, _, b2) = Pixel(decoded, 30, 62);
        // JPEG loses detail, so the colours are compared with loose limits.
        Assert.True(r1 > 200 && b1 < 60, $"upper middle should be red, was {r1},{b1}");
        Assert.True(b2 > 200 && r2 < 60, $"lower middle should be blue, was {r2},{b2}");
        // Sky above the boxes, lighter at the top than at the horizon it fades to.
        var (tr, tg, tb) = Pixel(decoded, 30, 1);
        Assert.True(tb > 200 && tg > 180 && tr > 140, "the top row should be sky");
    }

    [Fact]
    public void Png_keeps_the_pixels_exactly()
    {
        using var host = new HeadlessHost();
        var image = RedOverBlue(host).CaptureScreen();
        Assert.Equal((540, 960), (image.Width, image.Height));
        var decoded = ImageResult.FromMemory(ImageEncoding.EncodePng(image), ColorComponents.RedGreenBlueAlpha);
        // PNG is lossless, so the bytes must match one for one, alpha included.
        Assert.Equal(image.Pixels, decoded.Data);
    }

    private static (int R, int G, int B) Pixel(ImageResult img, int x, int y)
    {
        // Rows are stored from the top with four bytes per pixel: x 30, y 38 at width 60 starts at
        // byte (38 * 60 + 30) * 4 = 9240.
        var i = ((y * img.Width) + x) * 4;
        return (img.Data[i], img.Data[i + 1], img.Data[i + 2]);
    }
}
