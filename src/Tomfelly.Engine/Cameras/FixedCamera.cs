namespace Tomfelly.Engine.Cameras;

/// <summary>A camera that looks from its own object's pose.</summary>
public sealed class FixedCamera : VirtualCamera
{
    protected override CameraState Evaluate(float dt, float aspect) =>
        new(Transform.Position, Transform.Rotation, FieldOfView, Near, Far);
}
