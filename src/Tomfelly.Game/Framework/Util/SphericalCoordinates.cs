namespace Nilva;

/// <summary>A point as a distance and two angles in radians: up from the XZ plane, and around the Y axis.</summary>
public readonly struct SphericalCoordinates(float radius, float elevation, float polar)
{
#pragma warning disable IDE1006, CA1051 // the toolbox's own field names
    public readonly float radius = radius;
    public readonly float elevation = elevation;
    public readonly float polar = polar;
#pragma warning restore IDE1006, CA1051
}
