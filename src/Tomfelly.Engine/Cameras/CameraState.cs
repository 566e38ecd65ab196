using System.Numerics;

namespace Tomfelly.Engine.Cameras;

/// <summary>A camera pose and lens: what cameras compute and the brain blends.</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView = 40f, float Near = 0.1f, float Far = 200f)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Positions and lens lerp, rotations slerp.</summary>
    public static CameraState Lerp(in CameraState a, in CameraState b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new CameraState(
            Vector3.Lerp(a.Position, b.Position, t),
            Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t)),
            a.FieldOfView + ((b.FieldOfView - a.FieldOfView) * t),
            a.Near + ((b.Near - a.Near) * t),
            a.Far + ((b.Far - a.Far) * t));
    }
}
