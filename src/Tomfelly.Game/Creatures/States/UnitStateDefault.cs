/*
 * Draws an idle time on entry, counts it down each frame and hands over to the find-next-location
 * state at zero. Taps can end it sooner through the base class's counter, and a stroke leads to
 * sleep or petting.
 */
namespace Nilva.Home.Unit;

/// <summary>Standing and idling for a few seconds before looking for the next spot.</summary>
public sealed class UnitStateDefault(HomeUnitView unitView) : UnitState(unitView)
{
    public const int CHANGE_PETTING_AT_CLICKED = 30;
    /// <summary>
    /// The fifth tap of a visit starts the petting whatever the draw; an earlier tap does so only
    /// when its draw is at most 30.
    /// </summary>
    public const int FORCE_CHANGE_PETTING_BY_CLICK = 5;
    public const float DEFAULT_IDLE_DURATION_MIN = 2.5f;
    public const float DEFAULT_IDLE_DURATION_MAX = 5.0f;

    private int _tappedCount;
    private float _remainSec;

    public float RemainSec => _remainSec;

    public override void OnStateStart()
    {
        // The instance is reused, so without this reset taps from an earlier visit would count
        // toward the fifth.
        _tappedCount = 0;
        _remainSec = GameRandom.Range(DEFAULT_IDLE_DURATION_MIN, DEFAULT_IDLE_DURATION_MAX);
        PlayAnimation(UnitAnimation.AnimationType.Idle, 0f);
    }

    public override void OnStateUpdate(float delta)
    {
        _remainSec -= delta;
        if (_remainSec <= 0) ChangeFindNextLocationState();
    }

    public override void OnStateFinish() { }

    public override bool ApplyRootMotionPosition() => true;

    public override bool ApplyRootMotionRotation() => true;

    public override void OnAnimationEnded(UnitAnimation.AnimationType type) => LoopIdle(type);

    public override void OnAnimationEvent(UnitAnimation.AnimationType type, string eventName) { }

    public override void OnPettingFinish() { }

    public override void OnComfortablenessChanged() => Animation.SwingEar();

    public override void OnTouched() => CountTapTowardsPetting(ref _tappedCount, FORCE_CHANGE_PETTING_BY_CLICK, CHANGE_PETTING_AT_CLICKED);

    public override void OnPetting() => SleepOrPetOnStroke();
}
