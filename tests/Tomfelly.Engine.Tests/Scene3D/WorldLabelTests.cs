/*
 * Checks WorldLabel, text that stands in the 3D world, through a HeadlessHost. Each test sets up a
 * FixedCamera and one label, steps the host so that a frame is built, and then reads the label's
 * own figures, the label's MeshDraw in the last Scene3DFrame, or the pixels of a capture. After a
 * change to the label, the camera or the wall the host is stepped again before the result is read.
 */
using System.Numerics;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Text;
using Xunit;

namespace Tomfelly.Engine.Tests.Scene3D;

public sealed class WorldLabelTests
{
    private static FixedCamera Camera(HeadlessHost host, Vector3 at, Vector3 lookAt)
    {
        var cam = new SceneObject(host.Engine, "cam");
        cam.Transform.LocalPosition = at;
        cam.Transform.LookAt(lookAt);
        return cam.Add<FixedCamera>();
    }

    private static WorldLabel Label(HeadlessHost host, string text, Vector3 at)
    {
        var label = new SceneObject(host.Engine, "label").Add<WorldLabel>();
        label.Transform.LocalPosition = at;
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Sends each vertex through the draw's world matrix and keeps the smallest and largest
    /// coordinates. Min and max start at opposite extremes so that the first vertex replaces both;
    /// a mesh with no vertices would give a min above its max.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) WorldBounds(MeshDraw d)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < d.Mesh.VertexCount; i++)
        {
            var p = Vector3.Transform(d.Mesh.Positions[i], d.World);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>
    /// Finds the label's draw by the end of its mesh name. Assert.Single fails on no match as well
    /// as on two, so a test that uses this can have only one label in its scene.
    /// </summary>
    private static MeshDraw LabelDraw(Scene3DFrame frame) => Assert.Single(frame.Transparent, d => d.Mesh.Name.EndsWith(".label", StringComparison.Ordinal));

    [Fact]
    public void A_label_draws_one_atlas_quad_per_glyph_facing_the_camera_with_its_pivot_on_the_object()
    {
        using var host = new HeadlessHost();
        Camera(host, new Vector3(2, 3, -6), new Vector3(0, 1, 0));
        var label = Label(host, "Hi there", new Vector3(0, 1, 0));
        label.Size = 0.4f;
        label.Color = Color.Hex("#FF8FA6");
        label.Pivot = new Vector2(0.5f, 0f);

        host.Step(2);

        var frame = host.Engine.GetSystem<Scene3DSystem>().LastFrame;
        var draw = LabelDraw(frame);
        // "Hi there" has eight characters, but the space makes no quad, which leaves seven. Each
        // quad is two triangles, hence six indices.
        Assert.Equal(7, label.QuadCount);
        Assert.Equal(7 * 6, draw.Mesh.IndexCount);
        Assert.Contains(draw.Material.Texture, GlyphAtlas.Shared.Pages);
        Assert.True(draw.Material.Unlit && draw.Material.IsTransparent && !draw.Material.Fogged);
        Assert.Equal(label.Color.ToColor32(), draw.Mesh.Colors[0]);
        Assert.Contains(draw.Mesh.Id, host.Graphics.UploadedMeshes);

        // Turned to the camera: the quad's normal points back along the view, its up is the camera's up.
        var normal = Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, draw.World));
        var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, draw.World));
        Assert.True(Vector3.Dot(normal, frame.Camera.Forward) < -0.999f);
        Assert.True(Vector3.Dot(up, frame.Camera.Up) > 0.999f);

        // Bottom-centre pivot: the text stands on the object's position, centred on it, in world units.
        Assert.InRange(label.Extent.Y, 0.4f, 0.6f);
        Assert.InRange(label.Extent.X, 1f, 2.2f);
        // The label's position in view space. The camera looks down at an angle, so "below" and
        // "centred" have to be measured along the camera's axes and not the world's.
        var toLabel = Vector3.Transform(new Vector3(0, 1, 0), frame.Camera.View);
        var (min, max) = WorldBounds(draw);
        var viewMin = Vector3.Transform(min, frame.Camera.View);
        var viewMax = Vector3.Transform(max, frame.Camera.View);
        // Either corner of the world box may come out lower in view space, so the smaller Y is
        // taken as the bottom.
        Assert.InRange(MathF.Min(viewMin.Y, viewMax.Y) - toLabel.Y, 0f, 0.15f); // the line's descent is below the letters
        Assert.InRange(((viewMin.X + viewMax.X) * 0.5f) - toLabel.X, -0.1f, 0.1f);
    }

    /// <summary>
    /// "Pig" has three glyphs. The outline adds eight copies of each and the shadow one, so both
    /// together give 3 * (8 + 1 + 1) = 30 quads.
    /// </summary>
    [Theory]
    [InlineData(false, false, 3)]
    [InlineData(true, false, 3 * 9)]
    [InlineData(false, true, 3 * 2)]
    [InlineData(true, true, 3 * 10)]
    public void Outline_and_shadow_copies_draw_behind_the_glyphs(bool outline, bool shadow, int quads)
    {
        using var host = new HeadlessHost();
        Camera(host, new Vector3(0, 1, -5), new Vector3(0, 1, 0));
        var label = Label(host, "Pig", new Vector3(0, 1, 0));
        label.Color = Color.White;
        if (outline) label.OutlineColor = Color.Hex("#5A3A2E");
        if (shadow) label.ShadowColor = Color.Black.WithAlpha(0.4f);

        host.Step();

        var draw = LabelDraw(host.Engine.GetSystem<Scene3DSystem>().LastFrame);
        // Each quad has four vertices, so (quads * 4) - 1 is the last vertex of the last quad,
        // index 11 for the plain label. Vertex 0 belongs to a copy as soon as there is an outline
        // or a shadow.
        Assert.Equal(quads, label.QuadCount);
        // The text's own colour comes last, over its copies.
        Assert.Equal(Color.White.ToColor32(), draw.Mesh.Colors[(quads * 4) - 1]);
        if (outline || shadow) Assert.NotEqual(Color.White.ToColor32(), draw.Mesh.Colors[0]);
    }

    [Fact]
    public void Glyphs_are_rasterised_finer_up_close_and_lines_wrap_and_align_in_world_units()
    {
        using var host = new HeadlessHost();
        var cam = Camera(host, new Vector3(0, 1, -12), new Vector3(0, 1, 0));
        var label = Label(host, "Sleepy piglet", new Vector3(0, 1, 0));
        host.Step();
        var far = label.RasterSize;
        // The camera goes from 12 units away to 2, so the same text covers more of the screen and
        // needs a larger raster size.
        cam.Transform.LocalPosition = new Vector3(0, 1, -2);
        host.Step();
        Assert.True(label.RasterSize > far, $"raster {label.RasterSize} up close, {far} far away");
        // The layout is the same at either raster size.
        var oneLine = label.Extent;

        // Seven tenths of the one-line width is too little for the whole text but enough for
        // either word, so the break falls at the space. The width of the first layout serves as
        // the measure, which keeps font figures out of the test.
        label.MaxWidth = oneLine.X * 0.7f;
        host.Step();
        Assert.InRange(label.Extent.X, 0.1f, oneLine.X * 0.7f);
        Assert.True(label.Extent.Y > oneLine.Y * 1.8f, "the text should wrap onto two lines");

        label.Text = "Pig\nsleeps soundly";
        label.MaxWidth = 0;
        // Sets the alignment, steps so that the mesh is rebuilt with it, and returns the X of the
        // first vertex, which belongs to the "P" of "Pig". Each call sets its own alignment, so
        // the order of the two calls below does not matter.
        float FirstGlyphLeft(HorizontalAlign align)
        {
            label.Alignment = align;
            host.Step();
            var m = LabelDraw(host.Engine.GetSystem<Scene3DSystem>().LastFrame).Mesh;
            return m.Positions[0].X;
        }
        // "Pig" is the shorter line: left-aligned it starts at the block's edge, right-aligned further in.
        Assert.True(FirstGlyphLeft(HorizontalAlign.Right) > FirstGlyphLeft(HorizontalAlign.Left) + (label.Size * 0.5f));
    }

    [Fact]
    public void A_label_is_depth_tested_against_the_world()
    {
        using var host = new HeadlessHost();
        Camera(host, new Vector3(0, 1, -5), new Vector3(0, 1, 0));
        var label = Label(host, "MMM", new Vector3(0, 1, 0));
        label.Size = 0.8f;
        label.Color = new Color(1, 0, 0);
        var wall = new SceneObject(host.Engine, "wall");
        var r = wall.Add<MeshRenderer>();
        r.Mesh = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(6, 3, 0.2f), Color.White).Build("wall");
        r.Material = Material.UnlitColor(new Color(0, 0, 1));
        var scene = host.Engine.GetSystem<Scene3DSystem>();

        // Counts the pixels that are clearly red, reading four bytes for each pixel. The limits
        // leave out the blue wall and glyph edges that are blended strongly with it.
        static int RedPixels(RgbaImage image)
        {
            var n = 0;
            for (var i = 0; i < image.Pixels.Length; i += 4)
                if (image.Pixels[i] > 180 && image.Pixels[i + 1] < 80 && image.Pixels[i + 2] < 80) n++;
            return n;
        }

        // The camera is at z = -5 and the label at z = 0, so a wall at z = 2 stands behind the
        // text and one at z = -1.5 stands between the two.
        wall.Transform.LocalPosition = new Vector3(0, 1, 2);
        host.Step();
        Assert.True(RedPixels(scene.Capture(160, 120)) > 100, "a label in front of the wall should show");

        wall.Transform.LocalPosition = new Vector3(0, 1, -1.5f);
        host.Step();
        // Not one red pixel may be left, since the wall now covers the whole label as the camera
        // sees it.
        Assert.Equal(0, RedPixels(scene.Capture(160, 120)));
    }
}
