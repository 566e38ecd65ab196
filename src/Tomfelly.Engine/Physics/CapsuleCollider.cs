/*
 * Treats a capsule as a world-space segment with a radius, worked out afresh from the transform by
 * WorldSegment. Raycast and OverlapsSphere both start from that segment, so changes to scale or
 * shape reach them together.
 */
using System.Numerics;

namespace Tomfelly.Engine.Physics;

/// <summary>A capsule along one local axis (0 = X, 1 = Y, 2 = Z); <see cref="Height"/> includes the caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    public int Direction { get; set; } = 1;

    /// <summary>The world segment between the cap centres and the world radius.</summary>
    public (Vector3 A, Vector3 B, float Radius) WorldSegment
    {
        get
        {
            var s = Transform.LossyScale;
            var axis = Vector3.Zero;
            axis[Math.Clamp(Direction, 0, 2)] = 1;
            var axisScale = MathF.Abs(s[Math.Clamp(Direction, 0, 2)]);
            var r = Radius * Other(s);
            // The half length is found in world units, then divided by the axis scale because
            // TransformPoint applies it again. Height 2, radius 0.5 and scale (1, 2, 1) give 1.5
            // in world units and 0.75 locally. A height shorter than both caps gives 0, which
            // leaves a sphere.
            var half = MathF.Max(0, (Height * axisScale / 2) - r) / MathF.Max(axisScale, 1e-6f);
            return (Transform.TransformPoint(Center - (axis * half)), Transform.TransformPoint(Center + (axis * half)), r);
        }
    }

    /// <summary>
    /// The radius follows the larger scale across the axis, so the cross-section stays round: along
    /// Y, scale (1, 3, 2) doubles it.
    /// </summary>
    private float Other(Vector3 s) => Direction switch
    {
        0 => MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)),
        2 => MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)),
        _ => MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)),
    };

    internal override bool Raycast(in WorldRay ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        if (!HasSize) return false;
        var (pa, pb, r) = WorldSegment;
        var ro = ray.Origin;
        var rd = ray.Direction;
        // Ray against a swept sphere: the cylinder part first, then whichever cap is nearer.
        var ba = pb - pa;
        var oa = ro - pa;
        var baba = Vector3.Dot(ba, ba);
        var bard = Vector3.Dot(ba, rd);
        var baoa = Vector3.Dot(ba, oa);
        var rdoa = Vector3.Dot(rd, oa);
        var oaoa = Vector3.Dot(oa, oa);
        // Coefficients of the infinite cylinder's quadratic, multiplied through by baba to avoid a
        // division. They rely on rd having unit length; a nears 0 as the ray becomes parallel to
        // the axis.
        var a = baba - (bard * bard);
        var b = (baba * rdoa) - (baoa * bard);
        var c = (baba * oaoa) - (baoa * baoa) - (r * r * baba);
        var h = (b * b) - (a * c);
        var t = -1f;
        if (baba > 1e-12f && a > 1e-12f && h >= 0)
        {
            var tc = (-b - MathF.Sqrt(h)) / a;
            var y = baoa + (tc * bard);
            // y is the hit's position along the segment, scaled to run from 0 at pa to baba at pb;
            // beyond that range the caps decide.
            if (y > 0 && y < baba) t = tc;
        }
        if (t < 0)
        {
            var best = float.PositiveInfinity;
            foreach (var cap in (ReadOnlySpan<Vector3>)[pa, pb])
            {
                var oc = ro - cap;
                var bb = Vector3.Dot(oc, rd);
                var cc = Vector3.Dot(oc, oc) - (r * r);
                var disc = (bb * bb) - cc;
                if (disc < 0) continue;
                var tt = -bb - MathF.Sqrt(disc);
                // A negative near root means the ray starts inside this cap's sphere or past it,
                // so the far root is tried.
                if (tt < 0) tt = -bb + MathF.Sqrt(disc);
                if (tt >= 0 && tt < best) best = tt;
            }
            if (float.IsPositiveInfinity(best)) return false;
            t = best;
        }
        if (t < 0 || t > maxDistance) return false;
        var p = ray.GetPoint(t);
        // The nearest segment point gives the normal for cylinder and caps alike; a segment of no
        // length uses pa.
        var k = baba > 1e-12f ? Math.Clamp(Vector3.Dot(p - pa, ba) / baba, 0, 1) : 0;
        var n = p - (pa + (ba * k));
        distance = t;
        // A hit lying on the segment itself has no outward direction, so the normal faces back
        // along the ray.
        normal = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : -rd;
        return true;
    }

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        if (!HasSize) return false;
        var (pa, pb, r) = WorldSegment;
        var ba = pb - pa;
        var baba = Vector3.Dot(ba, ba);
        var k = baba > 1e-12f ? Math.Clamp(Vector3.Dot(center - pa, ba) / baba, 0, 1) : 0;
        // The shapes overlap when the centre is no farther from the segment than both radii
        // together; touching counts.
        var rr = r + radius;
        return Vector3.DistanceSquared(center, pa + (ba * k)) <= rr * rr;
    }
}
