/*
 * Checks what a rendered frame hands to the graphics device: draw order, mesh uploads and
 * releases, triangle winding and particle draws. Most tests build a small scene with the Renderer
 * and Camera helpers, step the host, and then compare the last frame with the counters kept by the
 * headless graphics. The winding test needs no host and works on a built mesh directly.
 */
using System.Numerics;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Tomfelly.Engine.Tests.Scene3D;

public sealed class RenderFrameTests
{
    private static MeshRenderer Renderer(HeadlessHost host, string name, Mesh mesh, Material mat, Vector3 at)
    {
        var o = new SceneObject(host.Engine, name);
        o.Transform.LocalPosition = at;
        var r = o.Add<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = mat;
        return r;
    }

    private static void Camera(HeadlessHost host)
    {
        var cam = new SceneObject(host.Engine, "cam");
        cam.Transform.LocalPosition = new Vector3(0, 1, -6);
        cam.Add<FixedCamera>();
    }

    [Fact]
    public void The_pass_sorts_transparent_far_to_near_adds_shadows_and_uploads_shared_meshes_once()
    {
        using var host = new HeadlessHost();
        Camera(host);
        var ball = new MeshBuilder().AddSphere(Vector3.Zero, 0.5f, Color.White).Build("ball");
        // The half alpha is what sends these two balls to the transparent list, while the solid
        // one goes to the opaque list.
        var glass = Material.Lit(Color.White.WithAlpha(0.5f));
        Renderer(host, "near", ball, glass, new Vector3(0, 0, 0));
        Renderer(host, "far", ball, glass, new Vector3(0, 0, 8));
        Renderer(host, "solid", ball, Material.Lit(Color.White), new Vector3(2, 0, 2)).Object.Add<BlobShadow>();
        var label = new SceneObject(host.Engine, "label").Add<Billboard>();
        label.Transform.LocalPosition = new Vector3(0, 2, 4);

        host.Step(3);

        var frame = host.Engine.GetSystem<Scene3DSystem>().LastFrame;
        // One opaque draw, one shadow, and three transparent ones: both glass balls and the
        // billboard.
        Assert.Equal((1, 1, 3), host.Graphics.LastScene3D);
        // The billboard was added last but stands between the balls in depth, so the order can't
        // simply be that of creation.
        Assert.True(frame.Transparent[0].Distance >= frame.Transparent[1].Distance && frame.Transparent[1].Distance >= frame.Transparent[2].Distance);
        Assert.Equal(3, host.Graphics.Scene3DPasses);
        // Three frames ran and three renderers share the ball, yet it is uploaded once; the shadow
        // and billboard meshes make up the other two.
        Assert.Equal(3, host.Graphics.MeshUploads);

        // A billboard turns with the camera: its quad faces back along the view.
        var quadNormal = Vector3.TransformNormal(-Vector3.UnitZ, frame.Transparent.First(d => d.Material.Unlit).World);
        // A dot product below -0.99 allows about 8 degrees of deviation from facing straight back.
        Assert.True(Vector3.Dot(Vector3.Normalize(quadNormal), frame.Camera.Forward) < -0.99f);
    }

    [Fact]
    public void An_owned_mesh_is_released_with_its_renderer_and_a_shared_one_is_not()
    {
        using var host = new HeadlessHost();
        Camera(host);
        var own = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build("own");
        var shared = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build("shared");
        var a = Renderer(host, "a", own, new Material(), Vector3.Zero);
        // Ownership is what sets the two renderers apart: the shared mesh may still be in use
        // elsewhere, so it must outlive its renderer.
        a.OwnsMesh = true;
        var b = Renderer(host, "b", shared, new Material(), Vector3.One);
        host.Step();

        host.Engine.Destroy(a.Object);
        host.Engine.Destroy(b.Object);
        // Gives the destroyed objects a frame to leave the scene before the releases are checked.
        host.Step();

        Assert.Contains(own.Id, host.Graphics.ReleasedMeshes);
        Assert.DoesNotContain(shared.Id, host.Graphics.ReleasedMeshes);
    }

    [Fact]
    public void Primitives_face_outwards_so_the_camera_sees_their_fronts()
    {
        var b = new MeshBuilder();
        // The shapes are spread along X in one mesh, so a single pass over the triangles covers
        // them all.
        b.AddSphere(new Vector3(-3, 0, 0), 0.5f, Color.White).AddCapsule(new Vector3(-2, 0, 0), 0.3f, 1.2f, Color.White)
            .AddRoundedBox(new Vector3(-1, 0, 0), new Vector3(0.8f, 0.6f, 0.5f), 0.1f, Color.White).AddCylinder(Vector3.Zero, 0.3f, 1, Color.White)
            .AddCone(new Vector3(1, 0, 0), 0.4f, 0, 0.8f, Color.White).AddTorus(new Vector3(2, 0, 0), 0.4f, 0.1f, Color.White)
            .AddLathe(new Vector3(3, 0, 0), [new Vector2(0.2f, -0.4f), new Vector2(0.4f, 0), new Vector2(0.1f, 0.4f)], Color.White)
            .AddBox(new Vector3(4, 0, 0), Vector3.One, Color.White);
        var mesh = b.Build();
        // Every triangle's normal-side must face away from its shape's inside: check against the vertex normals.
        var outward = 0;
        for (var i = 0; i < mesh.IndexCount; i += 3)
        {
            var p0 = mesh.Positions[mesh.Indices[i]];
            var p1 = mesh.Positions[mesh.Indices[i + 1]];
            var p2 = mesh.Positions[mesh.Indices[i + 2]];
            var n = mesh.Normals[mesh.Indices[i]];
            // Front faces are wound so that the cross product points against the outward normal,
            // hence the negative sign. A triangle without area gives 0 and isn't counted, so the
            // equality below fails for those as well.
            if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), n) < 0) outward++;
        }
        Assert.Equal(mesh.IndexCount / 3, outward);
        Assert.True(mesh.VertexCount > 500);
        // The leftmost shape is the sphere, reaching to -3 - 0.5 = -3.5.
        Assert.InRange(mesh.BoundsMin.X, -3.51f, -3.49f);
    }

    [Fact]
    public void A_burst_is_pooled_fades_and_its_object_goes_away_by_itself()
    {
        using var host = new HeadlessHost();
        Camera(host);
        var o = new SceneObject(host.Engine, "hit");
        var e = o.Add<ParticleEmitter>();
        e.Capacity = 20;
        // Equal limits take the chance out of the lifetime, so all particles end together.
        e.LifetimeMin = e.LifetimeMax = 0.5f;
        e.DestroyWhenDone = true;
        e.Burst(50);
        // The burst asks for 50, but the capacity of 20 holds; the surplus is dropped.
        Assert.Equal(20, e.AliveCount);

        host.Step(10, 0.02f);
        // After 10 * 0.02 = 0.2 seconds the particles are still alive, and all 20 go out as a
        // single transparent draw.
        Assert.Equal((0, 0, 1), host.Graphics.LastScene3D);
        // This brings the total to 0.8 seconds, past the lifetime of 0.5, so the emitter is empty
        // and removes its object.
        host.StepSeconds(0.6f);
        Assert.True(o.IsDestroyed);
    }
}
