using System.Numerics;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Physics;

/// <summary>
/// A shape that queries can hit, on its object's layer. Sizes follow the object's world scale, so an object
/// scaled to zero is never hit. A trigger is skipped by overlap queries (and by ray casts that ask).
/// </summary>
public abstract class Collider : Component
{
    private const float MinScale = 1e-6f;

    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public int Layer => Object.Layer;

    protected override void OnEnable() => Engine.GetSystem<PhysicsWorld>().Add(this);

    protected override void OnDisable() => Engine.GetSystem<PhysicsWorld>().Remove(this);

    /// <summary>Whether the object's scale leaves the shape any size at all.</summary>
    protected bool HasSize
    {
        get
        {
            var s = Transform.LossyScale;
            return MathF.Abs(s.X) > MinScale && MathF.Abs(s.Y) > MinScale && MathF.Abs(s.Z) > MinScale;
        }
    }

    internal abstract bool Raycast(in WorldRay ray, float maxDistance, out float distance, out Vector3 normal);

    internal abstract bool OverlapsSphere(Vector3 center, float radius);

    /// <summary>Turns the ray into the object's local space; the ray parameter stays in world units.</summary>
    protected bool ToLocal(in WorldRay ray, out Vector3 origin, out Vector3 direction, out Matrix4x4 inverse)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out inverse))
        {
            origin = direction = default;
            return false;
        }
        origin = Vector3.Transform(ray.Origin, inverse);
        direction = Vector3.TransformNormal(ray.Direction, inverse);
        return true;
    }

    protected static Vector3 LocalNormalToWorld(Vector3 n, Matrix4x4 inverse)
    {
        var w = Vector3.TransformNormal(n, Matrix4x4.Transpose(inverse));
        return w.LengthSquared() > 1e-20f ? Vector3.Normalize(w) : Vector3.UnitY;
    }

    protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
