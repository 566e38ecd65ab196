using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Navigation;

namespace Nilva;

/// <summary>The body's local-avoidance mover: it turns a wished-for step into one that keeps clear of the
/// other units.</summary>
public sealed class UnitMoveController : Component
{
    internal AvoidanceAgent? _rvo;

    private Vector3 _target;
    private float _speed;
    private float _maxSpeed;
    private Vector3 _velocity;

    public Vector3 Velocity => _velocity;

    public void SetTarget(Vector3 target, float speed, float maxSpeed)
    {
        _target = target;
        _speed = speed;
        _maxSpeed = maxSpeed;
    }

    public void SetVelocity(Vector3 velocity) => _velocity = velocity;

    /// <summary>The displacement to add to <paramref name="current"/> this step.</summary>
    public Vector3 CalcPosition(Vector3 current, Vector3 desired, float speed, float maxSpeed, float dt)
    {
        SetTarget(desired, speed, maxSpeed);
        if (_rvo == null || !_rvo.IsActiveAndEnabled) return Vector3.Zero;
        return _rvo.CalcDisplacement(current, _target, _speed, _maxSpeed, dt);
    }

    protected override void OnEnable()
    {
        if (_rvo != null) _rvo.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (_rvo != null) _rvo.Enabled = false;
    }
}
