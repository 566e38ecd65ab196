/*
 * Scales the unit to zero on entry and ignores every later callback, so it never asks for another
 * state itself. OnStateFinish does not bring the scale back, so leaving this state does not by
 * itself make the unit visible again.
 */
using System.Numerics;

namespace Nilva.Home.Unit;

/// <summary>A unit that has just run away: invisible until the scene reloads.</summary>
public sealed class UnitStateHidden(HomeUnitView unitView) : UnitState(unitView)
{
    public override void OnStateStart() => Unit.Transform.LocalScale = Vector3.Zero;

    public override void OnStateUpdate(float delta) { }

    public override void OnStateFinish() { }

    public override bool ApplyRootMotionPosition() => false;

    public override bool ApplyRootMotionRotation() => false;

    public override void OnAnimationEnded(UnitAnimation.AnimationType type) { }

    public override void OnAnimationEvent(UnitAnimation.AnimationType type, string eventName) { }

    public override void OnPettingFinish() { }

    public override void OnComfortablenessChanged() { }

    public override void OnTouched() { }

    public override void OnPetting() { }
}
