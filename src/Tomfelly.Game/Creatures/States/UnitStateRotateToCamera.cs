/*
 * Turns the unit on the spot by a limited step per update and hands over to the eating state once
 * its angle to the camera is under the threshold. Both root motion queries answer false, so the
 * walk motion only supplies the leg movement while OnStateUpdate sets the rotation. OnStateFinish
 * undoes what OnStateStart set: animation speed, forward value and playing motion.
 */
using System.Numerics;
using Tomfelly.Engine.Animation;
using Tomfelly.Engine.Core;

namespace Nilva.Home.Unit;

/// <summary>Turning on the spot, with quick steps, until the unit faces the camera; then it eats.</summary>
public sealed class UnitStateRotateToCamera(HomeUnitView unitView) : UnitState(unitView)
{
    public const float SHOULD_ROTATE_TO_CAMERA_THRESHOLD = 1.0f;
    public const float INITIAL_ROTATION_ANIMATION_SPEED = 1.5f;

    private MotionState? _state;

    public override void OnStateStart()
    {
        Animation.UpdateAnimationSpeed(INITIAL_ROTATION_ANIMATION_SPEED);
        if (_state != null) Animator.Stop(_state.Motion);
        _state = Animation.PlayWalk();
        Animator.SetFloat(UnitAnimationKey.MOVE_FORWARD, UnitAnimationKey.FORWARD_WALK);
    }

    public override void OnStateUpdate(float delta)
    {
        // Without a world camera the unit neither turns nor leaves this state; the next update
        // tries again.
        if (GameService.CameraController?.WorldCamera is not { } camera) return;
        var body = Unit.Transform;
        if (Unit.CalcAngleToCamera(camera.Transform) < SHOULD_ROTATE_TO_CAMERA_THRESHOLD)
        {
            ChangeEatingState();
            return;
        }
        var target = Transform.LookRotation(FlatDirection(body.Position, camera.Transform.Position, out _), Vector3.UnitY);
        body.Rotation = RotateTowards(body.Rotation, target, Unit.RotationSpeed * delta);
    }

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        // A quaternion and its negative are the same rotation, so the absolute value measures the
        // shorter way round.
        var dot = MathF.Abs(Quaternion.Dot(from, to));
        // Snaps to the target when about 0.16 degrees or less remain, which also keeps the
        // division below away from tiny angles.
        if (dot > 0.999999f) return to;
        // The dot product is the cosine of half the angle, hence the doubling: 0.7071 gives 90
        // degrees, and with maxDegrees 9 the Slerp fraction is 0.1.
        var angle = 2f * MathF.Acos(MathF.Min(dot, 1f)) * 180f / MathF.PI;
        if (angle == 0f) return to;
        return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    public override void OnStateFinish()
    {
        Animation.ResetAnimationSpeed();
        Animator.SetFloat(UnitAnimationKey.MOVE_FORWARD, 0f);
        if (_state != null) Animator.Stop(_state.Motion);
        _state = null;
    }

    public override bool ApplyRootMotionPosition() => false;

    public override bool ApplyRootMotionRotation() => false;

    public override void OnAnimationEnded(UnitAnimation.AnimationType type) { }

    public override void OnAnimationEvent(UnitAnimation.AnimationType type, string eventName) { }

    public override void OnPettingFinish() { }

    public override void OnComfortablenessChanged() { }

    public override void OnTouched() { }

    public override void OnPetting() { }
}
