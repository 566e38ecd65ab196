/*
 * Builds every matrix once, in the constructor, from a pose and a lens; the struct is immutable,
 * so a changed pose or lens needs a new value. Projecting a world point to a pixel goes through
 * the combined matrix, and turning a pixel into a ray goes back through its inverse. Both
 * directions share one pixel convention, with Y flipped between clip space and the surface, so a
 * change to one must be mirrored in the other.
 */
using System.Numerics;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Cameras;

/// <summary>
/// A camera's pose and lens turned into matrices. Matrices use row vectors (v × M), the engine's
/// left-handed world (+X right, +Y up, +Z forward) and OpenGL clip space (-1..1 depth).
/// </summary>
public readonly struct CameraView
{
    public CameraView(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float near = 0.1f, float far = 200f)
    {
        Position = position;
        Rotation = Quaternion.Normalize(rotation);
        FieldOfView = fieldOfView;
        // The projection divides by this, so zero, negative, NaN and infinite ratios become 1.
        Aspect = aspect > 0 && float.IsFinite(aspect) ? aspect : 1f;
        Near = near;
        Far = far;
        var r = Vector3.Transform(Vector3.UnitX, Rotation);
        var u = Vector3.Transform(Vector3.UnitY, Rotation);
        var f = Vector3.Transform(Vector3.UnitZ, Rotation);
        // The camera's axes fill the columns, so a row vector times this gives its distance along
        // right, up and forward; the last row puts the camera at the origin.
        View = new Matrix4x4(
            r.X, u.X, f.X, 0,
            r.Y, u.Y, f.Y, 0,
            r.Z, u.Z, f.Z, 0,
            -Vector3.Dot(r, position), -Vector3.Dot(u, position), -Vector3.Dot(f, position), 1);
        // Dividing by 360 gives half the angle in radians: 90 degrees gives k = 1. Only the
        // projection uses the clamped angle; FieldOfView keeps the value passed in.
        var k = 1f / MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 360f);
        // The 1 in the third row copies view depth into W, so after the divide depth near maps to
        // -1 and far to 1.
        Projection = new Matrix4x4(
            k / Aspect, 0, 0, 0,
            0, k, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
        ViewProjection = View * Projection;
        Matrix4x4.Invert(ViewProjection, out var inv);
        InverseViewProjection = inv;
    }

    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    public float FieldOfView { get; }
    public float Aspect { get; }
    public float Near { get; }
    public float Far { get; }
    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection { get; }
    public Matrix4x4 InverseViewProjection { get; }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Surface pixels (origin top left) and depth along the view axis; depth ≤ 0 is behind the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world, float width, float height)
    {
        var c = Vector4.Transform(new Vector4(world, 1), ViewProjection);
        // A point level with the camera has no projection; it gets the surface centre with depth
        // 0.
        if (MathF.Abs(c.W) < 1e-9f) return new Vector3(width / 2, height / 2, 0);
        var ndc = new Vector2(c.X / c.W, c.Y / c.W);
        return new Vector3((ndc.X + 1) * 0.5f * width, (1 - ndc.Y) * 0.5f * height, c.W);
    }

    /// <summary>The ray from the camera through a surface pixel.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenToRay(Vector2 pixel, float width, float height)
    {
        var nx = (pixel.X / Math.Max(1f, width) * 2f) - 1f;
        var ny = 1f - (pixel.Y / Math.Max(1f, height) * 2f);
        var near = Unproject(nx, ny, -1);
        var far = Unproject(nx, ny, 1);
        var d = far - near;
        // The origin lies on the near plane, not at Position.
        return (near, d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Forward);
    }

    private Vector3 Unproject(float x, float y, float z)
    {
        var v = Vector4.Transform(new Vector4(x, y, z, 1), InverseViewProjection);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }
}
