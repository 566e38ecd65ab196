/*
 * Waits 2.5 s, then asks the unit's location group for a random spot and passes it to the walk
 * state. With no group or no spot it falls back to the default state, whose timer leads back here,
 * so the search repeats. A stroke can cut the wait short, while taps do nothing.
 */
namespace Nilva.Home.Unit;

/// <summary>A short pause before walking to another spot of the unit's group.</summary>
public sealed class UnitStateFindNextLocation(HomeUnitView unitView) : UnitState(unitView)
{
    private const float WAIT_SEC = 2.5f;

    private float _remainSec;

    /// <summary>
    /// No clip is started here, so the one already playing carries on.
    /// </summary>
    public override void OnStateStart() => _remainSec = WAIT_SEC;

    public override void OnStateUpdate(float delta)
    {
        _remainSec -= delta;
        if (_remainSec > 0) return;
        var location = LocationGroup?.FindRandomLocation();
        if (location == null) ChangeDefaultState();
        else ChangeWalkState(location);
    }

    public override void OnStateFinish() { }

    public override bool ApplyRootMotionPosition() => true;

    public override bool ApplyRootMotionRotation() => true;

    public override void OnAnimationEnded(UnitAnimation.AnimationType type) => LoopIdle(type);

    public override void OnAnimationEvent(UnitAnimation.AnimationType type, string eventName) { }

    public override void OnPettingFinish() { }

    public override void OnComfortablenessChanged() { }

    public override void OnTouched() { }

    public override void OnPetting() => SleepOrPetOnStroke();
}
