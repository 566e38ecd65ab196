using System.Numerics;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// Turns a short chain of bones (neck, then head) toward a point after the animation has posed them,
/// each bone taking its share of the turn, limited to <see cref="MaxAngle"/> in total and scaled by
/// <see cref="Weight"/>.
/// </summary>
public sealed class HeadAimSolver : Component
{
    private readonly List<Transform> _chain = [];

    public Transform? Target { get; set; }

    /// <summary>0..1, how much of the turn is applied.</summary>
    public float Weight { get; set; } = 1f;

    /// <summary>The largest turn in degrees the whole chain makes.</summary>
    public float MaxAngle { get; set; } = 45f;

    /// <summary>The steepest the aim axis is lifted above level, degrees: a face tipped further back shows
    /// its chin and snout, not its eyes.</summary>
    public float MaxPitchUp { get; set; } = 90f;

    /// <summary>The bone's own axis that should point at the target.</summary>
    public Vector3 AimAxis { get; set; } = Vector3.UnitZ;

    public HeadAimSolver AddBone(Transform bone)
    {
        _chain.Add(bone);
        return this;
    }

    protected override void LateUpdate()
    {
        if (Target == null || _chain.Count == 0 || Weight <= 0) return;
        var w = MathF.Min(1f, Weight);
        var share = 1f / _chain.Count;
        var limit = MaxAngle * MathF.PI / 180f;
        foreach (var bone in _chain)
        {
            var tip = _chain[^1];
            var from = Vector3.Transform(AimAxis, tip.Rotation);
            var to = Target.Position - tip.Position;
            if (to.LengthSquared() < 1e-8f) return;
            to = Limited(Vector3.Normalize(to), from);
            var axis = Vector3.Cross(from, to);
            var sin = axis.Length();
            if (sin < 1e-6f) return;
            var angle = MathF.Atan2(sin, Vector3.Dot(from, to));
            angle = MathF.Min(angle, limit) * share * w;
            var turn = Quaternion.CreateFromAxisAngle(axis / sin, angle);
            bone.Rotation = Quaternion.Normalize(turn * bone.Rotation);
        }
    }

    /// <summary>The aim direction with its lift held to <see cref="MaxPitchUp"/>.</summary>
    private Vector3 Limited(Vector3 to, Vector3 from)
    {
        var maxUp = MaxPitchUp * MathF.PI / 180f;
        var (sinUp, cosUp) = MathF.SinCos(maxUp);
        if (to.Y <= sinUp) return to;
        var level = new Vector3(to.X, 0, to.Z);
        // Straight overhead the level heading is the one the face already has.
        if (level.LengthSquared() < 1e-8f) level = new Vector3(from.X, 0, from.Z);
        if (level.LengthSquared() < 1e-8f) return to;
        return (Vector3.Normalize(level) * cosUp) + (Vector3.UnitY * sinUp);
    }
}
