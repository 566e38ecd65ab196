using System.Numerics;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Cameras;

/// <summary>
/// An orbit rig around a follow target: the X axis is the heading in degrees, the Y axis (0..1) slides
/// from the bottom orbit (0) through the middle (0.5) to the top (1), lerping height, radius and screen X.
/// Axis input holds until it is changed, like a held stick.
/// </summary>
public sealed class FreeLookCamera : VirtualCamera
{
    private readonly FreeLookOrbit[] _orbits =
    [
        new(3.2f, 2.2f),
        new(1.6f, 3.4f),
        new(0.4f, 2.8f),
    ];

    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }

    /// <summary>Added to the look-at target's position (aim at the head, not the feet).</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Heading in degrees about the world's up axis: 0 puts the camera on the -Z side of the
    /// follow target looking along +Z (behind the target instead with <see cref="HeadingRelativeToTarget"/>).</summary>
    public float HeadingDegrees { get; set; }

    /// <summary>0 = bottom orbit, 0.5 = middle, 1 = top.</summary>
    public float VerticalAxis
    {
        get => _vertical;
        set => _vertical = Math.Clamp(value, 0f, 1f);
    }

    private float _vertical = 0.5f;

    /// <summary>Turn the orbit with the follow target's heading. Off by default, so a unit turning to face
    /// the camera does not carry the camera round with it.</summary>
    public bool HeadingRelativeToTarget { get; set; }

    /// <summary>Degrees per second for an X input of 1.</summary>
    public float HeadingSpeed { get; set; } = 300f;

    /// <summary>Axis units per second for a Y input of 1.</summary>
    public float VerticalSpeed { get; set; } = 2f;

    public float InputX { get; set; }
    public float InputY { get; set; }

    public FreeLookOrbit TopOrbit { get => _orbits[0]; set => _orbits[0] = value; }
    public FreeLookOrbit MiddleOrbit { get => _orbits[1]; set => _orbits[1] = value; }
    public FreeLookOrbit BottomOrbit { get => _orbits[2]; set => _orbits[2] = value; }

    /// <summary>Orbit 0 is the top, 1 the middle, 2 the bottom.</summary>
    public FreeLookOrbit GetOrbit(int index) => _orbits[index];

    public void SetOrbit(int index, FreeLookOrbit orbit) => _orbits[index] = orbit;

    public void SetAxisInput(float x, float y)
    {
        InputX = x;
        InputY = y;
    }

    /// <summary>The orbit the Y axis currently gives (lerped between the two nearest rings).</summary>
    public FreeLookOrbit CurrentOrbit
    {
        get
        {
            var y = _vertical;
            var (a, b, t) = y >= 0.5f ? (_orbits[1], _orbits[0], (y - 0.5f) * 2f) : (_orbits[2], _orbits[1], y * 2f);
            return new FreeLookOrbit(
                a.Height + ((b.Height - a.Height) * t),
                a.Radius + ((b.Radius - a.Radius) * t),
                a.ScreenX + ((b.ScreenX - a.ScreenX) * t));
        }
    }

    protected override CameraState Evaluate(float dt, float aspect)
    {
        if (dt > 0)
        {
            HeadingDegrees = Wrap(HeadingDegrees + (InputX * HeadingSpeed * dt));
            VerticalAxis = _vertical + (InputY * VerticalSpeed * dt);
        }
        var follow = Follow?.Position ?? Transform.Position;
        var orbit = CurrentOrbit;
        var heading = HeadingDegrees;
        if (HeadingRelativeToTarget && Follow != null)
        {
            var f = Follow.Forward;
            if ((f.X * f.X) + (f.Z * f.Z) > 1e-10f) heading += MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        }
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        var position = follow + Vector3.Transform(new Vector3(0, orbit.Height, -orbit.Radius), yaw);
        var aim = (LookAt?.Position ?? follow) + LookAtOffset;
        var look = (aim - position).LengthSquared() > 1e-10f ? Core.Transform.LookRotation(aim - position, Vector3.UnitY) : yaw;
        // Screen X below 0.5 frames the target left of centre, so the camera turns right by the matching angle.
        var tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f) * (aspect > 0 ? aspect : 1f);
        var shift = MathF.Atan((0.5f - orbit.ScreenX) * 2f * tanHalf);
        var rotation = look * Quaternion.CreateFromAxisAngle(Vector3.UnitY, shift);
        return new CameraState(position, Quaternion.Normalize(rotation), FieldOfView, Near, Far);
    }

    private static float Wrap(float deg)
    {
        deg %= 360f;
        return deg < 0 ? deg + 360f : deg;
    }
}
