/*
 * Tests rays and spheres against a box by moving them into the object's local space, where the box
 * is axis-aligned. Distances and normals are handed back in world terms, and an object with no
 * size or no invertible transform is never hit.
 */
using System.Numerics;

namespace Tomfelly.Engine.Physics;

/// <summary>A box in the object's local space, so it turns and scales with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override bool Raycast(in WorldRay ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        if (!HasSize || !ToLocal(ray, out var o, out var d, out var inv)) return false;
        var min = Center - (Size / 2);
        var max = Center + (Size / 2);
        // The ray is inside the box between the latest entry and the earliest exit over the three
        // axes.
        var tNear = float.NegativeInfinity;
        var tFar = float.PositiveInfinity;
        var axisNear = 0;
        var signNear = 0f;
        var axisFar = 0;
        var signFar = 0f;
        for (var a = 0; a < 3; a++)
        {
            var oa = o[a];
            var da = d[a];
            if (MathF.Abs(da) < 1e-12f)
            {
                // A ray parallel to this pair of faces misses if it starts outside them; otherwise
                // the axis sets no limit.
                if (oa < min[a] || oa > max[a]) return false;
                continue;
            }
            // For faces at -1 and 1, a ray from -5 along +X enters at 4 and leaves at 6, with
            // normal -X.
            var t1 = (min[a] - oa) / da;
            var t2 = (max[a] - oa) / da;
            var s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }
            if (t1 > tNear) { tNear = t1; axisNear = a; signNear = s; }
            if (t2 < tFar) { tFar = t2; axisFar = a; signFar = -s; }
            if (tNear > tFar) return false;
        }
        float t;
        Vector3 n = default;
        // A negative entry means the ray starts inside, so the exit face and its outward normal
        // are reported instead.
        if (tNear >= 0) { t = tNear; n[axisNear] = signNear; }
        else if (tFar >= 0) { t = tFar; n[axisFar] = signFar; }
        else return false;
        if (t > maxDistance) return false;
        distance = t;
        normal = LocalNormalToWorld(n, inv);
        return true;
    }

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        if (!HasSize || !Matrix4x4.Invert(Transform.LocalToWorld, out var inv)) return false;
        var local = Vector3.Transform(center, inv);
        var closest = Vector3.Clamp(local, Center - (Size / 2), Center + (Size / 2));
        // Measured back in world space because radius is in world units; a centre inside the box
        // clamps to itself and gives distance 0.
        var world = Transform.TransformPoint(closest);
        return Vector3.DistanceSquared(world, center) <= radius * radius;
    }
}
