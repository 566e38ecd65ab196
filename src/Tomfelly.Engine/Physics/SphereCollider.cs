/*
 * Tests rays and spheres against a world-space sphere, solving a quadratic for the ray and
 * comparing squared centre distances for overlap; both miss when HasSize is false.
 */
using System.Numerics;

namespace Tomfelly.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);
    public float WorldRadius => Radius * MaxAbs(Transform.LossyScale);

    internal override bool Raycast(in WorldRay ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        if (!HasSize) return false;
        var c = WorldCenter;
        var r = WorldRadius;
        var oc = ray.Origin - c;
        // The direction has unit length, so the quadratic's leading term is 1: aimed at the centre
        // from 5 away with radius 1, b = -5, cc = 24, disc = 1 and t = 4.
        var b = Vector3.Dot(oc, ray.Direction);
        var cc = Vector3.Dot(oc, oc) - (r * r);
        var disc = (b * b) - cc;
        if (disc < 0) return false;
        var sq = MathF.Sqrt(disc);
        var t = -b - sq;
        // A ray that starts inside the sphere hits it where it leaves.
        if (t < 0) t = -b + sq;
        if (t < 0 || t > maxDistance) return false;
        distance = t;
        // Points outward from the centre, even when the ray started inside.
        normal = Vector3.Normalize(ray.GetPoint(t) - c);
        return true;
    }

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        if (!HasSize) return false;
        var r = WorldRadius + radius;
        return Vector3.DistanceSquared(WorldCenter, center) <= r * r;
    }
}
