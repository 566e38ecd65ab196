using System.Numerics;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Physics;

/// <summary>
/// A small falling sphere (a food piece): gravity, a bounce on the ground plane with restitution, friction
/// and damping, and rest once it has been slow on the ground for a moment. Its position is the object's
/// world position, i.e. the sphere's centre.
/// </summary>
public sealed class GravityBody : Component
{
    private float _slowTime;

    public float Radius { get; set; } = 0.05f;
    public Vector3 Velocity { get; set; }

    /// <summary>Spin in radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    public float Restitution { get; set; } = 0.2f;

    /// <summary>Share of the sliding speed lost per second while touching the ground.</summary>
    public float Friction { get; set; } = 4f;

    public float LinearDamping { get; set; } = 0.05f;
    public float GravityScale { get; set; } = 1f;

    /// <summary>Below this speed on the ground for <see cref="RestDelay"/> seconds the body rests.</summary>
    public float RestSpeed { get; set; } = 0.05f;
    public float RestDelay { get; set; } = 0.25f;

    public bool IsResting { get; private set; }
    public bool IsGrounded { get; private set; }

    /// <summary>Takes an object out of its parent (keeping its world pose) and lets it fall.</summary>
    public static GravityBody Loosen(SceneObject o, Vector3 velocity = default, Vector3 spin = default)
    {
        o.SetParent(null, keepWorldPose: true);
        var body = o.GetOrAdd<GravityBody>();
        body.Velocity = velocity;
        body.AngularVelocity = spin;
        body.WakeUp();
        return body;
    }

    public void WakeUp()
    {
        IsResting = false;
        _slowTime = 0;
    }

    public void AddImpulse(Vector3 velocityChange)
    {
        Velocity += velocityChange;
        WakeUp();
    }

    protected override void OnEnable() => Engine.GetSystem<PhysicsWorld>().Add(this);

    protected override void OnDisable() => Engine.GetSystem<PhysicsWorld>().Remove(this);

    internal void Step(float dt, Vector3 gravity, float ground)
    {
        if (IsResting || !IsActiveAndEnabled) return;
        var v = Velocity + (gravity * GravityScale * dt);
        v *= MathF.Max(0, 1f - (LinearDamping * dt));
        var p = Transform.Position + (v * dt);
        IsGrounded = false;
        var floor = ground + Radius;
        if (p.Y <= floor)
        {
            p.Y = floor;
            IsGrounded = true;
            if (v.Y < 0) v.Y = -v.Y * Restitution;
            // A bounce too small to see is no bounce.
            if (v.Y < 0.3f) v.Y = 0;
            var slide = MathF.Max(0, 1f - (Friction * dt));
            v.X *= slide;
            v.Z *= slide;
            AngularVelocity *= slide;
        }
        Velocity = v;
        Transform.Position = p;
        if (AngularVelocity.LengthSquared() > 1e-8f)
        {
            var w = AngularVelocity * dt;
            var angle = w.Length();
            Transform.Rotation = Quaternion.Normalize(Quaternion.Concatenate(Transform.Rotation, Quaternion.CreateFromAxisAngle(w / angle, angle)));
        }
        if (IsGrounded && v.Length() < RestSpeed)
        {
            _slowTime += dt;
            if (_slowTime >= RestDelay)
            {
                IsResting = true;
                Velocity = Vector3.Zero;
                AngularVelocity = Vector3.Zero;
            }
        }
        else
        {
            _slowTime = 0;
        }
    }
}
