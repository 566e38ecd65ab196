using System.Numerics;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// Bends a chain of spine bones after the body's movement: turning curls the chain into the turn and
/// stopping lets it swing back, so a walking body looks soft. <see cref="Amount"/> scales the bend.
/// </summary>
[ExecutionOrder(40)]
public sealed class SpineBender : Component
{
    private readonly List<Transform> _chain = [];
    private float _lastYaw;
    private float _bend;
    private bool _started;

    /// <summary>0..1, how much bend is applied.</summary>
    public float Amount { get; set; } = 1f;

    /// <summary>Degrees of bend per bone for a turn of one radian per second.</summary>
    public float BendPerTurn { get; set; } = 9f;

    public void AddBone(Transform bone) => _chain.Add(bone);

    protected override void LateUpdate()
    {
        var f = Transform.Forward;
        var yaw = MathF.Atan2(f.X, f.Z);
        var dt = Time.DeltaTime;
        if (!_started || dt <= 0)
        {
            _lastYaw = yaw;
            _started = true;
            return;
        }
        var turn = yaw - _lastYaw;
        if (turn > MathF.PI) turn -= MathF.Tau;
        if (turn < -MathF.PI) turn += MathF.Tau;
        _lastYaw = yaw;
        var target = Math.Clamp(turn / dt * BendPerTurn, -25f, 25f);
        _bend += (target - _bend) * (1f - MathF.Exp(-dt * 6f));
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _bend * Amount * MathF.PI / 180f);
        foreach (var bone in _chain) bone.LocalRotation = Quaternion.Normalize(bone.LocalRotation * q);
    }
}
