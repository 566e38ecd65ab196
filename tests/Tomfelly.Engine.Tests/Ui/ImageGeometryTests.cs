/*
 * Checks the vertices that Image builds for nine-slice and filled sprites. Make puts one image on
 * a canvas and steps the host so that its mesh exists, and the tests compare the vertex positions
 * with the edges of the rect.
 */
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Tomfelly.Engine.Tests.Ui;

public class ImageGeometryTests
{
    /// <summary>
    /// Runs setup before the step, so the first mesh already has its settings. Positions are
    /// relative to the centre: the 400 x 200 rect spans -200 to 200 and -100 to 100.
    /// </summary>
    private static Image Make(HeadlessHost host, Action<Image> setup)
    {
        var canvas = UiTestScene.Canvas(host);
        var img = UiFactory.Image(canvas.Object, "I", Color.White, ShapeSprites.RoundedRect(40));
        img.Rect.SetSize(400, 200);
        setup(img);
        host.Step();
        return img;
    }

    private static Vector2[] Positions(Image img) => [.. img.Mesh.VertexSpan.ToArray().Select(v => v.Position)];

    [Fact]
    public void Nine_slice_keeps_corners_and_shrinks_them_when_the_rect_is_small()
    {
        using var host = new HeadlessHost();
        var img = Make(host, _ => { });
        Assert.Equal(9 * 4, img.Mesh.VertexCount);
        var border = img.Sprite!.Border.X;
        Assert.Contains(Positions(img), p => MathF.Abs(p.X - (-200 + border)) < 0.01f);

        img.Rect.SetSize(30, 30);
        host.Step();
        // The rect is too small for two full borders, so the corners must shrink to stay within 15
        // units of the centre.
        Assert.All(Positions(img), p => Assert.InRange(p.X, -15.01f, 15.01f));
    }

    [Fact]
    public void Fill_methods_cover_the_right_part()
    {
        using var host = new HeadlessHost();
        // Origin 1 fills from the right, so half of the width covers x = 0 to 200.
        var h = Make(host, i => { i.Type = ImageType.Filled; i.FillAmount = 0.5f; i.FillOrigin = 1; });
        Assert.Equal(0f, Positions(h).Min(p => p.X), 0.01f);
        Assert.Equal(200f, Positions(h).Max(p => p.X), 0.01f);

        using var host2 = new HeadlessHost();
        var r = Make(host2, i => { i.Type = ImageType.Filled; i.FillMethod = FillMethod.Radial360; i.FillAmount = 0.25f; });
        // A quarter turn clockwise from the top covers the upper-right quarter.
        Assert.All(Positions(r), p => Assert.True(p.X >= -0.01f && p.Y >= -0.01f, $"{p}"));
        // The rect's corner must be a vertex, or the fill would cut straight across it.
        Assert.Contains(Positions(r), p => MathF.Abs(p.X - 200) < 0.01f && MathF.Abs(p.Y - 100) < 0.01f);

    }
}
