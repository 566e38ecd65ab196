using System.Numerics;

namespace Nilva;

/// <summary>Vector and angle arithmetic; Y is up, and the XZ operations ignore height.</summary>
public static class MathUtility
{
    private const float AxisEpsilon = 0.00001f;

    /// <summary>Note the order: radius, polar, elevation.</summary>
    public static Vector3 ToCartesian(float radius, float polar, float elevation)
    {
        var flat = radius * MathF.Cos(elevation);
        return new Vector3(-MathF.Sin(polar) * flat, radius * MathF.Sin(elevation), MathF.Cos(polar) * flat);
    }

    public static Vector3 ToCartesian(SphericalCoordinates coordinates) =>
        ToCartesian(coordinates.radius, coordinates.polar, coordinates.elevation);

    public static SphericalCoordinates ToSpherical(Vector3 cartesian)
    {
        var x = cartesian.X;
        // Keeps the polar angle defined on the Z axis.
        if (MathF.Abs(x) < AxisEpsilon) x = x > 0 ? AxisEpsilon : -AxisEpsilon;
        var z = cartesian.Z;
        var polar = MathF.Acos(z / MathF.Sqrt((x * x) + (z * z)));
        if (x > 0) polar = -polar;
        var y = cartesian.Y;
        var radius = MathF.Sqrt((x * x) + (y * y) + (z * z));
        return new SphericalCoordinates(radius, MathF.Asin(y / radius), polar);
    }

    public static float CalcSquaredDistanceXZ(Vector3 p1, Vector3 p2)
    {
        var dx = p1.X - p2.X;
        var dz = p1.Z - p2.Z;
        return (dx * dx) + (dz * dz);
    }

    public static float CalcDistanceXZ(Vector3 p1, Vector3 p2) => MathF.Sqrt(CalcSquaredDistanceXZ(p1, p2));

    public static float CalcSquaredDistance(Vector3 p1, Vector3 p2) => Vector3.DistanceSquared(p1, p2);

    public static float CalcDistance(Vector3 p1, Vector3 p2) => MathF.Sqrt(CalcSquaredDistance(p1, p2));

    public static bool IsInsideRadiusXZBySquaredRadius(Vector3 p1, Vector3 p2, float squaredRadius, out float squaredDistanceXZ)
    {
        squaredDistanceXZ = CalcSquaredDistanceXZ(p1, p2);
        return squaredDistanceXZ <= squaredRadius;
    }

    public static bool IsInsideRadiusBySquaredRadius(Vector3 p1, Vector3 p2, float squaredRadius, out float squaredDistance)
    {
        squaredDistance = CalcSquaredDistance(p1, p2);
        return squaredDistance <= squaredRadius;
    }

    /// <summary>The boundary counts as inside.</summary>
    public static bool IsInsideRadiusXZByRadius(Vector3 p1, Vector3 p2, float radius) => CalcSquaredDistanceXZ(p1, p2) <= radius * radius;

    public static bool IsInsideRadiusByRadius(Vector3 p1, Vector3 p2, float radius) => CalcSquaredDistance(p1, p2) <= radius * radius;

    /// <summary>Each component drawn from [−r, r] of its own r, x first.</summary>
    public static Vector3 RandomVector3(Vector3 radius)
    {
        var x = GameRandom.Range(-radius.X, radius.X);
        var y = GameRandom.Range(-radius.Y, radius.Y);
        var z = GameRandom.Range(-radius.Z, radius.Z);
        return new Vector3(x, y, z);
    }

    /// <summary>Each component drawn from [min, max] of its own component, x first.</summary>
    public static Vector3 RandomVector3(Vector3 min, Vector3 max)
    {
        var x = GameRandom.Range(min.X, max.X);
        var y = GameRandom.Range(min.Y, max.Y);
        var z = GameRandom.Range(min.Z, max.Z);
        return new Vector3(x, y, z);
    }

    /// <summary>One step each way, not a full reduction: 800 becomes 440; 360 and −360 stay.</summary>
    public static float NormalizeDegree(float angle)
    {
        if (angle > 360) angle -= 360;
        if (angle < -360) angle += 360;
        return angle;
    }
}
