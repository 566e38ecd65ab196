/*
 * Checks which meshes a frame draws and how finely, as distance, view and quality settings change.
 * Tests place renderers before the fixed camera that Host sets up, step the engine, and read the
 * draw lists and triangle count of the 3D system's last frame. Draws are told apart by mesh name
 * or by the sign of their Z position. One test leaves rendering aside and checks the detail scope
 * that MeshBuilder reads when shapes are built.
 */
using System.Numerics;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Tomfelly.Engine.Tests.Scene3D;

public sealed class CullingAndDetailTests
{
    private static MeshRenderer Renderer(HeadlessHost host, string name, Mesh mesh, Vector3 at)
    {
        var o = new SceneObject(host.Engine, name);
        o.Transform.LocalPosition = at;
        var r = o.Add<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = Material.Lit(Color.White);
        return r;
    }

    /// <summary>
    /// The camera stands at Z -6 and looks along positive Z. The host is handed over undisposed, so
    /// each caller holds it in a using.
    /// </summary>
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        var cam = new SceneObject(host.Engine, "cam");
        cam.Transform.LocalPosition = new Vector3(0, 1, -6);
        cam.Add<FixedCamera>();
        return host;
    }

    /// <summary>
    /// Steps first, so changes made since the last call show in the frame. Sorting makes the result
    /// independent of draw order, and names are not merged, so a mesh drawn twice is listed twice.
    /// </summary>
    private static string[] Drawn(HeadlessHost host)
    {
        host.Step(2);
        var f = host.Engine.GetSystem<Scene3DSystem>().LastFrame;
        return [.. f.Opaque.Concat(f.Shadows).Select(static d => d.Mesh.Name).Order()];
    }

    [Fact]
    public void Only_what_reaches_into_the_view_is_drawn_and_its_shadow_with_it()
    {
        using var host = Host();
        var ball = new MeshBuilder().AddSphere(Vector3.Zero, 0.5f, Color.White).Build("ball");
        Renderer(host, "ahead", ball, new Vector3(0, 0, 4)).Object.Add<BlobShadow>();
        Renderer(host, "behind", ball, new Vector3(0, 0, -12)).Object.Add<BlobShadow>();
        Renderer(host, "aside", ball, new Vector3(60, 0, 4));
        // It lies straight ahead, so only its distance can leave it out.
        Renderer(host, "past the far plane", ball, new Vector3(0, 0, 400));
        // A mesh whose middle is out of view still draws while any of it may be seen.
        Renderer(host, "wide", new MeshBuilder().AddPlane(Vector3.Zero, new Vector2(200, 200), Color.White).Build("wide"), new Vector3(70, 0, 0));

        // One ball and one shadow mean that the balls behind, aside and too far are gone, and the
        // shadow of the one behind with them. The plane spans X -30 to 170 and so crosses the view
        // although its centre doesn't.
        Assert.Equal(["ball", "blob-shadow", "wide"], Drawn(host));
    }

    [Fact]
    public void A_mesh_draws_its_coarser_copy_when_small_on_screen_and_sooner_at_lower_detail()
    {
        using var host = Host();
        var ball = MeshBuilder.BuildLevels(static () => new MeshBuilder().AddSphere(Vector3.Zero, 0.5f, Color.White, 20, 28), "ball", [new(0.5f, 0.3f)]);
        // Multiplying by 3 asks that the copy have less than a third of the indices.
        Assert.True(ball.LowDetail!.IndexCount * 3 < ball.IndexCount, "the coarser copy is not coarser");
        // Both levels share a name, so checks by name can't tell them apart; the test compares
        // references instead.
        Assert.Equal(ball.Name, ball.LowDetail.Name);
        Renderer(host, "near", ball, new Vector3(0, 1, -3));
        Renderer(host, "far", ball, new Vector3(0, 1, 40));
        host.Step(2);
        var draws = host.Engine.GetSystem<Scene3DSystem>().LastFrame.Opaque;
        // The near ball is 3 from the camera and the far one 46, and they lie on opposite sides of
        // Z 0, so the sign picks out each draw.
        Assert.Same(ball, draws.Single(d => d.World.Translation.Z < 0).Mesh);
        Assert.Same(ball.LowDetail, draws.Single(d => d.World.Translation.Z > 0).Mesh);

        host.Graphics.Quality = RenderQuality.Full with { MeshDetail = 0.05f };
        host.Step(2);
        // The list isn't fetched again: this check relies on later frames refilling the same list,
        // since the earlier contents held the full mesh for the near ball.
        Assert.All(draws, d => Assert.Same(ball.LowDetail, d.Mesh));
    }

    [Fact]
    public void A_blob_shadow_small_on_screen_draws_with_fewer_sides_than_a_near_one()
    {
        using var host = Host();
        var ball = new MeshBuilder().AddSphere(Vector3.Zero, 0.5f, Color.White).Build("ball");
        Renderer(host, "near", ball, new Vector3(0, 0, -3)).Object.Add<BlobShadow>();
        Renderer(host, "far", ball, new Vector3(0, 0, 30)).Object.Add<BlobShadow>();
        host.Step(2);
        var shadows = host.Engine.GetSystem<Scene3DSystem>().LastFrame.Shadows;
        // The shadows follow their balls at Z -3 and 30, so the sign of Z again tells near from
        // far.
        var near = shadows.Single(d => d.World.Translation.Z < 0).Mesh;
        var far = shadows.Single(d => d.World.Translation.Z > 0).Mesh;
        Assert.True(far.IndexCount < near.IndexCount, $"the far shadow has {far.IndexCount / 3} triangles, the near one {near.IndexCount / 3}");
        Assert.Equal(near.Name, far.Name);
    }

    [Fact]
    public void Decoration_above_the_quality_s_scenery_detail_is_left_out()
    {
        using var host = Host();
        var box = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build("box");
        var flowers = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build("flowers");
        Renderer(host, "box", box, new Vector3(0, 0, 4));
        // A renderer is drawn while its detail is no higher than the quality's scenery detail, so
        // 1 is left out at 0 while the box, with its default detail, stays.
        Renderer(host, "flowers", flowers, new Vector3(1, 0, 4)).Detail = 1;
        Assert.Equal(["box", "flowers"], Drawn(host));
        host.Graphics.Quality = RenderQuality.Full with { SceneryDetail = 0 };
        Assert.Equal(["box"], Drawn(host));
    }

    [Fact]
    public void Detail_scales_curved_shapes_within_its_scope_and_plain_boxes_replace_fine_rounding()
    {
        // Uses a new builder for each count, so it picks up the detail scope open at that moment.
        // Three indices make one triangle.
        static int Triangles(Func<MeshBuilder, MeshBuilder> add) => add(new MeshBuilder()).Build().IndexCount / 3;
        // Both counts are taken before any scope opens, as the full-detail reference.
        var sphere = Triangles(static b => b.AddSphere(Vector3.Zero, 1, Color.White, 20, 30));
        var rounded = Triangles(static b => b.AddRoundedBox(Vector3.Zero, Vector3.One, 0.1f, Color.White, 1));
        using (MeshBuilder.WithDetail(0.5f))
        {
            // Halving the divisions in both directions leaves about a quarter of the triangles;
            // the range of a fifth to a third allows for rounding.
            Assert.InRange(Triangles(static b => b.AddSphere(Vector3.Zero, 1, Color.White, 20, 30)), sphere / 5, sphere / 3);
            // Twelve is a plain box, six faces of two triangles, so the rounding is gone
            // altogether.
            using (MeshBuilder.WithDetail(0.3f)) Assert.Equal(12, Triangles(static b => b.AddRoundedBox(Vector3.Zero, Vector3.One, 0.1f, Color.White, 1)));
            // The inner scope ends where it was opened.
            Assert.Equal(0.5f, new MeshBuilder().Detail);
            // Shapes already asked for at little detail keep it.
            Assert.Equal(Triangles(static b => { b.Detail = 1; return b.AddSphere(Vector3.Zero, 1, Color.White, 3, 4); }),
                Triangles(static b => b.AddSphere(Vector3.Zero, 1, Color.White, 3, 4)));
        }
        // Closing the outer scope brings back the default, and the rounded box below regains its
        // full count.
        Assert.Equal(1f, new MeshBuilder().Detail);
        Assert.Equal(rounded, Triangles(static b => b.AddRoundedBox(Vector3.Zero, Vector3.One, 0.1f, Color.White, 1)));
    }

    [Fact]
    public void A_frame_counts_the_triangles_it_hands_the_device()
    {
        using var host = Host();
        var box = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build("box");
        Renderer(host, "a", box, new Vector3(0, 0, 4));
        Renderer(host, "b", box, new Vector3(1, 0, 4));
        host.Step(2);
        // Two boxes of 12 triangles give 24: a shared mesh counts once for each draw, not once
        // overall.
        Assert.Equal(24, host.Engine.GetSystem<Scene3DSystem>().LastFrame.TriangleCount);
    }
}
