/*
 * Checks ray casts and sphere overlaps against the colliders of a physics world. Each test places
 * colliders in a fresh headless host, then queries the world with a layer mask and a buffer
 * supplied by the caller. The query fills that buffer from the front and returns the count, so
 * only the first n entries belong to the latest query. No physics step runs between placing,
 * moving or scaling an object and querying it, so the queries must see transform changes at once.
 */
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Physics;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Tomfelly.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// Returns the collider so that the caller can set its size or flags afterwards; shapes left
    /// alone keep their defaults, which the expected distances below count on.
    /// </summary>
    private static T Place<T>(HeadlessHost host, string name, Vector3 at, int layer = 0) where T : Collider, new()
    {
        var o = new SceneObject(host.Engine, name) { Layer = layer };
        o.Transform.LocalPosition = at;
        return o.Add<T>();
    }

    private static PhysicsWorld World(HeadlessHost host) => host.Engine.GetSystem<PhysicsWorld>();

    [Fact]
    public void Ray_hits_every_shape_nearest_first_with_points_and_normals()
    {
        using var host = new HeadlessHost();
        var quad = Place<QuadCollider>(host, "quad", new Vector3(0, 0, 9));
        quad.Size = new Vector2(2, 2);
        var box = Place<BoxCollider>(host, "box", new Vector3(0, 0, 3));
        var capsule = Place<CapsuleCollider>(host, "capsule", new Vector3(0, 0, 6));
        capsule.Radius = 0.5f;
        var sphere = Place<SphereCollider>(host, "sphere", new Vector3(0, 0, 12));
        var hits = new RaycastHit[8];

        // The shapes were added in the order quad, box, capsule, sphere, so the expected order can
        // only come from sorting by distance.
        var n = World(host).RaycastAll(new WorldRay(Vector3.Zero, Vector3.UnitZ), 100, CollisionLayers.AllLayers, hits);

        Assert.Equal(4, n);
        Assert.Equal([box, capsule, quad, sphere], hits.Take(n).Select(h => (Collider)h.Collider));
        // Distances run to the surface, not the centre: the default box is 1 deep, giving 3 - 0.5
        // = 2.5, the capsule gives 6 - 0.5 = 5.5, and the sphere 12 - 0.5 = 11.5. The flat quad is
        // met at its own 9.
        Assert.Equal(2.5f, hits[0].Distance, 4);
        Assert.Equal(new Vector3(0, 0, 2.5f), hits[0].Point);
        // The normal points back against the ray, out of the face that was struck.
        Assert.Equal(-Vector3.UnitZ, hits[0].Normal);
        Assert.Equal(5.5f, hits[1].Distance, 3);
        Assert.Equal(9f, hits[2].Distance, 4);
        Assert.Equal(11.5f, hits[3].Distance, 4);
    }

    [Fact]
    public void A_full_buffer_keeps_the_nearest_hits_and_the_distance_limit_holds()
    {
        using var host = new HeadlessHost();
        // Registered far to near, so the buffer must reorder as it fills.
        for (var z = 10; z >= 1; z--) Place<SphereCollider>(host, "s" + z, new Vector3(0, 0, z)).Radius = 0.25f;
        var hits = new RaycastHit[3];

        var n = World(host).RaycastAll(new WorldRay(Vector3.Zero, Vector3.UnitZ), 100, CollisionLayers.AllLayers, hits);
        Assert.Equal(3, n);
        Assert.Equal(["s1", "s2", "s3"], hits.Select(h => h.Collider.Object.Name));

        var big = new RaycastHit[16];
        // With radius 0.25 the fourth sphere is met at 3.75 and the fifth at 4.75, so a limit of 4
        // lets four through. The buffer has room for all ten, so the limit alone decides the
        // count.
        Assert.Equal(4, World(host).RaycastAll(new WorldRay(Vector3.Zero, Vector3.UnitZ), 4f, CollisionLayers.AllLayers, big));
    }

    [Fact]
    public void Mask_filters_by_the_objects_layer()
    {
        using var host = new HeadlessHost();
        var layers = World(host).Layers;
        layers.SetName(8, "Unit");
        layers.SetName(9, "Feed");
        Place<SphereCollider>(host, "unit", new Vector3(0, 0, 3), layer: 8);
        Place<SphereCollider>(host, "feed", new Vector3(0, 0, 5), layer: 9);
        Place<SphereCollider>(host, "ignored", new Vector3(0, 0, 7), layer: CollisionLayers.IgnoreRaycastLayer);
        var hits = new RaycastHit[8];
        var ray = new WorldRay(Vector3.Zero, Vector3.UnitZ);

        Assert.Equal(["unit"], Names(World(host).RaycastAll(ray, 50, layers.MaskOf("Unit"), hits)));
        Assert.Equal(["feed"], Names(World(host).RaycastAll(ray, 50, layers.MaskOf("Feed"), hits)));
        // The default mask takes in both named layers but leaves out the ignore-raycast layer,
        // though that sphere lies on the ray as well.
        Assert.Equal(["unit", "feed"], Names(World(host).RaycastAll(ray, 50, CollisionLayers.DefaultRaycastLayers, hits)));

        // The cast is this function's argument, so it has filled the shared buffer before the
        // names are read. They are copied to a new array, which the next cast can't change.
        string[] Names(int n) => [.. hits.Take(n).Select(h => h.Collider.Object.Name)];
    }

    [Fact]
    public void Oriented_box_is_hit_as_turned_and_scaled()
    {
        using var host = new HeadlessHost();
        var box = Place<BoxCollider>(host, "box", new Vector3(0, 0, 5));
        box.Size = new Vector3(4, 0.2f, 0.2f);
        var hits = new RaycastHit[4];
        // A ray passing 1.5 to the right of the centre meets the long axis only once the box is turned onto it.
        var ray = new WorldRay(new Vector3(1.5f, 0, 0), Vector3.UnitZ);
        // The box reaches 2 to each side in X, so a ray at 1.5 meets it. The mask -1 has all bits
        // set and lets every layer through.
        Assert.Equal(1, World(host).RaycastAll(ray, 20, -1, hits));
        box.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        Assert.Equal(0, World(host).RaycastAll(ray, 20, -1, hits));
        // Along the turned long axis the near face is 2 in front of the centre.
        Assert.Equal(1, World(host).RaycastAll(new WorldRay(Vector3.Zero, Vector3.UnitZ), 20, -1, hits));
        // The long half extent of 2 now lies along Z, so the near face is at 5 - 2 = 3.
        Assert.Equal(3f, hits[0].Distance, 3);
        Assert.Equal(-1f, hits[0].Normal.Z, 3);
        box.Transform.LocalScale = new Vector3(0.5f, 1, 1);
        World(host).RaycastAll(new WorldRay(Vector3.Zero, Vector3.UnitZ), 20, -1, hits);
        // Scale applies along the box's own X before the turn: the half length shrinks from 2 to
        // 1, and the near face moves back to 5 - 1 = 4.
        Assert.Equal(4f, hits[0].Distance, 3);
    }

    [Fact]
    public void A_zero_scaled_object_is_never_hit_or_overlapped()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject(host.Engine, "body");
        parent.Transform.LocalPosition = new Vector3(0, 0, 5);
        // The children have no offset of their own, so all four shapes sit at the parent's
        // position and take on its scale.
        Collider[] shapes =
        [
            new SceneObject(host.Engine, "sphere", parent).Add<SphereCollider>(),
            new SceneObject(host.Engine, "box", parent).Add<BoxCollider>(),
            new SceneObject(host.Engine, "capsule", parent).Add<CapsuleCollider>(),
            new SceneObject(host.Engine, "quad", parent).Add<QuadCollider>(),
        ];
        var hits = new RaycastHit[8];
        var overlaps = new Collider[8];
        var ray = new WorldRay(Vector3.Zero, Vector3.UnitZ);
        // Shows that each shape can be hit at normal scale; without this, the zeros below could
        // come from a bad setup.
        Assert.Equal(4, World(host).RaycastAll(ray, 20, -1, hits));

        parent.Transform.LocalScale = Vector3.Zero;

        Assert.Equal(0, World(host).RaycastAll(ray, 20, -1, hits));
        Assert.Equal(0, World(host).OverlapSphere(new Vector3(0, 0, 5), 1f, -1, overlaps));
        Assert.Equal(4, shapes.Length);
    }

    [Fact]
    public void Overlap_sphere_ignores_triggers_disabled_and_other_layers_and_caps_at_the_buffer()
    {
        using var host = new HeadlessHost();
        // Centres run from 0 to 0.59 in X, so all 60 lie well inside the query sphere of radius 1
        // and outnumber the buffer's 50 places.
        for (var i = 0; i < 60; i++) Place<SphereCollider>(host, "feed" + i, new Vector3(i * 0.01f, 0, 0), layer: 9).Radius = 0.05f;
        Place<SphereCollider>(host, "trigger", Vector3.Zero, layer: 9).IsTrigger = true;
        Place<SphereCollider>(host, "unit", Vector3.Zero, layer: 8);
        var off = Place<SphereCollider>(host, "off", Vector3.Zero, layer: 9);
        off.Enabled = false;
        var far = Place<BoxCollider>(host, "far", new Vector3(3, 0, 0), layer: 9);
        var buffer = new Collider[50];

        var n = World(host).OverlapSphere(Vector3.Zero, 1f, CollisionLayers.Mask(9), buffer);

        Assert.Equal(50, n);
        Assert.All(buffer, c => Assert.StartsWith("feed", c.Object.Name));
        Assert.Equal("feed0", buffer[0].Object.Name);
        var small = new Collider[100];
        // The 60 feed spheres and the trigger make 61. The disabled sphere, the one on layer 8 and
        // the distant box stay out, even with room to spare.
        Assert.Equal(61, World(host).OverlapSphere(Vector3.Zero, 1f, CollisionLayers.Mask(9), small, includeTriggers: true));
        // The box's near face is at 3 - 0.5 = 2.5, just where a sphere at 2.2 with radius 0.3
        // ends, so the box's extent counts and not its centre. The feed spheres end at 0.64, far
        // short of it.
        Assert.Equal(1, World(host).OverlapSphere(new Vector3(2.2f, 0, 0), 0.3f, CollisionLayers.Mask(9), small));
        Assert.Same(far, small[0]);
    }
}
