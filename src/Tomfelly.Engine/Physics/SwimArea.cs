using System.Numerics;

namespace Tomfelly.Engine.Physics;

/// <summary>Where swimmers may be on the XZ plane: a circle or a rectangle.</summary>
public readonly record struct SwimArea(Vector3 Center, float Radius, Vector2 HalfExtents, bool IsCircle)
{
    public static SwimArea Circle(Vector3 center, float radius) => new(center, radius, default, true);

    public static SwimArea Rect(Vector3 center, Vector2 halfExtents) => new(center, 0, halfExtents, false);

    /// <summary>The nearest point at which a body of <paramref name="bodyRadius"/> lies fully inside.</summary>
    public Vector3 Clamp(Vector3 p, float bodyRadius)
    {
        if (IsCircle)
        {
            var d = new Vector2(p.X - Center.X, p.Z - Center.Z);
            var max = MathF.Max(0, Radius - bodyRadius);
            var len = d.Length();
            if (len <= max) return p;
            var k = len > 1e-6f ? max / len : 0;
            return new Vector3(Center.X + (d.X * k), p.Y, Center.Z + (d.Y * k));
        }
        var hx = MathF.Max(0, HalfExtents.X - bodyRadius);
        var hz = MathF.Max(0, HalfExtents.Y - bodyRadius);
        return new Vector3(Math.Clamp(p.X, Center.X - hx, Center.X + hx), p.Y, Math.Clamp(p.Z, Center.Z - hz, Center.Z + hz));
    }
}
