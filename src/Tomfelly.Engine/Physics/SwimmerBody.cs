using System.Numerics;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Physics;

/// <summary>
/// A kinematic body floating at a fixed height (a bathing unit). <see cref="MovePosition"/> asks for a
/// position that the next fixed step applies (the last request wins); overlapping swimmers are then pushed
/// apart in proportion to their inverse masses and kept inside <see cref="Area"/>. Rotation is set on the
/// transform directly.
/// </summary>
public sealed class SwimmerBody : Component
{
    private Vector3? _pending;
    private float _mass = 1f;

    public float Mass
    {
        get => _mass;
        set => _mass = value > 0 && float.IsFinite(value) ? value : 1f;
    }

    public float InverseMass => 1f / _mass;
    public float Radius { get; set; } = 0.4f;
    public SwimArea? Area { get; set; }

    public bool HasPendingMove => _pending.HasValue;

    /// <summary>The move applied at the next fixed step (x and z; the height stays).</summary>
    public void MovePosition(Vector3 position) => _pending = position;

    protected override void OnEnable() => Engine.GetSystem<PhysicsWorld>().Add(this);

    protected override void OnDisable()
    {
        _pending = null;
        Engine.GetSystem<PhysicsWorld>().Remove(this);
    }

    internal void ApplyPending()
    {
        if (_pending is not { } p || !IsActiveAndEnabled) return;
        _pending = null;
        var cur = Transform.Position;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Z)) return;
        Transform.Position = new Vector3(p.X, cur.Y, p.Z);
    }

    internal void ClampToArea()
    {
        if (Area is not { } a || !IsActiveAndEnabled) return;
        var p = Transform.Position;
        var c = a.Clamp(p, Radius);
        if (c != p) Transform.Position = c;
    }
}
