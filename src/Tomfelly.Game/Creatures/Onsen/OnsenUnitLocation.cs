/*
 * Holds one spot's settings and its reservation flag, and answers position queries around its
 * transform. OnsenUnitManager reads the mask, the action and IsReserved to choose a spot, and the
 * wander state takes its swim target from SamplePosition. IsReserved is set from outside.
 */
using System.Numerics;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>A hot-spring spot: the personalities it takes, what a unit does there, and the square in which a
/// unit's position is sampled.</summary>
public sealed class OnsenUnitLocation : Component
{
    public enum ActionType
    {
        WanderSwim = 0,
        WaitTap = 1,
        Idle = 2,
        LookAtCamera = 3,
    }

    internal UnitPersonality.PersonalityMask _acceptablePersonality;
    internal ActionType _actionType = ActionType.Idle;
    internal float _radius = 1.0f;

    public bool IsReserved { get; set; }

    public ActionType Action => _actionType;
    public UnitPersonality.PersonalityMask AcceptablePersonality => _acceptablePersonality;
    public float Radius => _radius;

    public bool IsAcceptable(UnitPersonality.Personality personality) => UnitPersonality.IsMatch(personality, _acceptablePersonality);

    public Vector3 SamplePosition()
    {
        // Each axis is drawn on its own, so with radius 1 a sample offset by (0.9, 0.9) lies about
        // 1.27 from the centre and fails IsReached, which tests a circle.
        var p = Transform.Position;
        var x = GameRandom.Range(-_radius, _radius);
        var z = GameRandom.Range(-_radius, _radius);
        return new Vector3(p.X + x, p.Y, p.Z + z);
    }

    public Quaternion SampleRotation() => Transform.Rotation;

    public bool IsReached(Vector3 position) => Vector3.DistanceSquared(Transform.Position, position) <= _radius * _radius;
}
