/*
 * Brings the unit to the location given by UpdateLocation in two phases. OnStateStart decides
 * whether a turn comes first and how long it lasts; OnStateUpdate then blends the rotation, and
 * afterwards moves the body through MoveController at the pace of the walk clip's root motion.
 * Arrival is tested at the top of each update, before both phases, and starts the action the
 * location selects. OnStateFinish stops the motion and enables the obstacle that walking disabled.
 */
using System.Numerics;
using Tomfelly.Engine.Animation;
using Tomfelly.Engine.Core;

namespace Nilva.Home.Unit;

/// <summary>Turning toward a spot of the group and walking there around the other units; on arrival the
/// spot's action starts.</summary>
public sealed class UnitStateWalk(HomeUnitView unitView) : UnitState(unitView)
{
    public const int CHANGE_PETTING_AT_CLICKED = 30;
    public const int FORCE_CHANGE_PETTING_BY_CLICK = 5;
    public const float FAR_ENOUGH = 1.5f;
    public const float INITIAL_REQUIRED_ANGLE_MIN = 20.0f;
    public const float INITIAL_REQUIRED_DISTANCE_MAX = 3.0f;

    private int _tappedCount;
    private UnitTargetLocation? _location;
    private MotionState? _state;
    private bool _needRotation;
    private Quaternion _targetRotation;
    private Quaternion _initialRotation;
    /// <summary>
    /// Its position decides arrival during updates; OnStateStart tests the body's own position
    /// instead.
    /// </summary>
    private Transform? _reachOrigin;
    private float _elapsedSecInitialRotation;
    private float _initialRotationDuration = 1.0f;
    private bool _enableRootMotionPositionAtInitialRotation;

    public UnitTargetLocation? Location => _location;
    public bool NeedRotation => _needRotation;
    public float InitialRotationDuration => _initialRotationDuration;

    /// <summary>
    /// Call this before OnStateStart, which derives the turn from the location. While the location
    /// is null, updates do nothing.
    /// </summary>
    public void UpdateLocation(UnitTargetLocation location, Transform? reachOrigin)
    {
        _location = location;
        _reachOrigin = reachOrigin ?? Unit.Transform;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    public override void OnStateStart()
    {
        var body = Unit.Transform;
        _elapsedSecInitialRotation = 0;
        _tappedCount = 0;
        _targetRotation = body.Rotation;
        _enableRootMotionPositionAtInitialRotation = false;
        _initialRotation = body.Rotation;
        if (_location != null)
        {
            if (_location.IsReached(body.Position))
            {
                _needRotation = false;
            }
            else
            {
                var direction = FlatDirection(body.Position, _location.Position, out var distance);
                // The clamp keeps Acos in its domain and caps the angle at 90 degrees: a spot
                // straight behind has dot -1, which becomes 0 and gives 90.
                var angle = MathF.Acos(Math.Clamp(Vector3.Dot(direction, body.Forward), 0f, 1f)) * 180f / MathF.PI;
                // Only a spot both far off and nearly ahead is walked to without turning first: 5
                // away at 10 degrees sets off at once, 2 away at 10 degrees turns.
                if (distance > INITIAL_REQUIRED_DISTANCE_MAX && angle < INITIAL_REQUIRED_ANGLE_MIN)
                {
                    _needRotation = false;
                }
                else
                {
                    _needRotation = true;
                    // A zero direction gives nothing to look along, so the target stays the
                    // current rotation.
                    if (direction != Vector3.Zero) _targetRotation = Transform.LookRotation(direction, Vector3.UnitY);
                }
                // At a rotation speed of 180, an angle of 90 gives 0.5 + 0.1 = 0.6 seconds. The
                // added 0.1 keeps the divisor in OnStateUpdate above zero even when the angle is
                // 0.
                _initialRotationDuration = (angle / Unit.RotationSpeed) + 0.1f;
                Unit.EnableSpineAnimator();
            }
            // Compares squared lengths, 1.5 * 1.5 = 2.25, with height left out.
            _enableRootMotionPositionAtInitialRotation = Flat(_location.Position - body.Position).LengthSquared() > FAR_ENOUGH * FAR_ENOUGH;
        }
        if (_state != null) Animator.Stop(_state.Motion);
        _state = Animation.PlayWalk();
        Animator.SetFloat(UnitAnimationKey.MOVE_FORWARD, UnitAnimationKey.FORWARD_WALK);
    }

    public override void OnStateUpdate(float delta)
    {
        if (_location == null) return;
        var body = Unit.Transform;
        if (_location.IsReached((_reachOrigin ?? body).Position))
        {
            ChangeStateFromAction(_location.SelectAction());
            return;
        }
        if (_needRotation)
        {
            _elapsedSecInitialRotation += delta;
            var t = Math.Clamp(_elapsedSecInitialRotation / _initialRotationDuration, 0f, 1f);
            body.Rotation = Quaternion.Slerp(_initialRotation, _targetRotation, t);
            // The update that completes the turn still returns here; walking begins with the next
            // one.
            _needRotation = _elapsedSecInitialRotation < _initialRotationDuration;
            return;
        }
        // Turns the clip's horizontal step into a speed, so 0.02 in 0.016 seconds is 1.25 per
        // second. A delta of 0 gives speed 0 and no move.
        var root = Unit.DeltaRootMotionPosition;
        var speed = delta > 0 ? new Vector2(root.X, root.Z).Length() / delta : 0f;
        if (speed <= 0.0001f || MoveController == null) return;
        Unit.DisableObstacle();
        body.Position += MoveController.CalcPosition(body.Position, _location.Position, speed, speed * 1.2f, delta);
    }

    public override void OnStateFinish()
    {
        Animator.SetFloat(UnitAnimationKey.MOVE_FORWARD, 0f);
        Unit.DisableSpineAnimatorGradually();
        Unit.EnableObstacle();
        if (_state != null) Animator.Stop(_state.Motion);
        _state = null;
    }

    /// <summary>
    /// Root motion may shift the body only during the first turn, and only when the spot was far
    /// enough at the start. Afterwards OnStateUpdate moves the body from the same root motion,
    /// which would otherwise count twice.
    /// </summary>
    public override bool ApplyRootMotionPosition() => _needRotation && _enableRootMotionPositionAtInitialRotation;

    public override bool ApplyRootMotionRotation() => true;

    public override void OnAnimationEnded(UnitAnimation.AnimationType type) { }

    public override void OnAnimationEvent(UnitAnimation.AnimationType type, string eventName) { }

    public override void OnPettingFinish() { }

    public override void OnComfortablenessChanged() => Animation.SwingEar();

    public override void OnTouched() => CountTapTowardsPetting(ref _tappedCount, FORCE_CHANGE_PETTING_BY_CLICK, CHANGE_PETTING_AT_CLICKED);

    public override void OnPetting()
    {
        // Roughly one petting call in three switches to the petting state.
        if (GameRandom.Range(0, 10000) < 3300) ChangePettingState();
    }
}
