/*
 * Tests rays and spheres against a flat rectangle by carrying them into the object's local space,
 * where the rectangle is axis-aligned at one Z. Both tests first need a usable scale and an
 * invertible matrix, and answer false otherwise. Results are in world terms: distance along the
 * ray, normal, and the gap to the sphere's centre.
 */
using System.Numerics;

namespace Tomfelly.Engine.Physics;

/// <summary>A flat rectangle in the object's local XY plane, hit from either side.</summary>
public sealed class QuadCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override bool Raycast(in WorldRay ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        if (!QuadHasSize() || !Matrix4x4.Invert(Transform.LocalToWorld, out var inv)) return false;
        var o = Vector3.Transform(ray.Origin, inv);
        // Not normalised again, so t stays a world distance: at scale 2, a plane 6 away gives o.Z
        // = -3, d.Z = 0.5 and t = 6.
        var d = Vector3.TransformNormal(ray.Direction, inv);
        if (MathF.Abs(d.Z) < 1e-12f) return false;
        var t = (Center.Z - o.Z) / d.Z;
        if (t < 0 || t > maxDistance) return false;
        var p = o + (d * t);
        if (MathF.Abs(p.X - Center.X) > Size.X / 2 || MathF.Abs(p.Y - Center.Y) > Size.Y / 2) return false;
        distance = t;
        normal = LocalNormalToWorld(new Vector3(0, 0, d.Z > 0 ? -1 : 1), inv);
        return true;
    }

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        if (!QuadHasSize() || !Matrix4x4.Invert(Transform.LocalToWorld, out var inv)) return false;
        var local = Vector3.Transform(center, inv);
        var half = new Vector3(Size.X / 2, Size.Y / 2, 0);
        var closest = Vector3.Clamp(local, Center - half, Center + half);
        // Compared in world space because the radius is not scaled by the object.
        return Vector3.DistanceSquared(Transform.TransformPoint(closest), center) <= radius * radius;
    }

    // A quad has no depth, so only its own two axes must keep a size.
    private bool QuadHasSize()
    {
        var s = Transform.LossyScale;
        return MathF.Abs(s.X) > 1e-6f && MathF.Abs(s.Y) > 1e-6f && MathF.Abs(s.Z) > 1e-6f;
    }
}
