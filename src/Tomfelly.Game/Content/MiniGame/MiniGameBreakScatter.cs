using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Physics;

namespace Nilva.Content.MiniGame;

/// <summary>
/// Throws a break effect's pieces apart when it has just been put back to its rest pose: our bodies do not
/// push on each other, so the burst that overlapping pieces would give is given here, outward and up.
/// </summary>
public sealed class MiniGameBreakScatter : Component
{
    private readonly List<GravityBody> _bodies = [];
    private readonly List<Vector3> _rest = [];

    public float OutwardSpeed { get; set; } = 0.95f;
    public float UpwardSpeed { get; set; } = 2.8f;

    protected override void Awake()
    {
        Object.GetAllInChildren(_bodies, includeInactive: true);
        foreach (var b in _bodies) _rest.Add(b.Transform.LocalPosition);
    }

    // Checked as the effect is switched on after its reset, and, for a reset while it still shows, before the
    // physics step and after the taps of each frame, so the reset is seen before gravity moves the pieces.
    protected override void OnEnable() => ScatterIfReset();

    protected override void FixedUpdate() => ScatterIfReset();

    protected override void LateUpdate() => ScatterIfReset();

    private void ScatterIfReset()
    {
        if (_bodies.Count == 0 || !AtRest(0)) return;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var flat = new Vector3(_rest[i].X, 0, _rest[i].Z);
            var outward = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitX;
            var lift = UpwardSpeed * (0.8f + (0.1f * (i % 4)));
            b.AddImpulse((outward * OutwardSpeed * (0.8f + (0.15f * (i % 3)))) + new Vector3(0, lift, 0));
            b.AngularVelocity = new Vector3(outward.Z * 7f, 3f - i, -outward.X * 7f);
        }
    }

    private bool AtRest(int i) =>
        _bodies[i].Velocity == Vector3.Zero && Vector3.DistanceSquared(_bodies[i].Transform.LocalPosition, _rest[i]) < 1e-8f;
}
