/*
 * Runs a chain of clips in which the end of one picks the next. StandToLie leads to Lying, which
 * repeats while the timer runs and then goes either to LieToSleepSide or to LieToStand and the
 * default state. SleepingSide repeats in the same way and returns through SleepSideToLie to Lying.
 * OnStateUpdate only counts the timer down; touching and petting change the timer or the target,
 * and OnAnimationEnded acts on them when the current clip ends.
 */
namespace Nilva.Home.Unit;

/// <summary>Lying down, dozing and sleeping on the side, with the eyes shut, until a timer and a draw stand
/// the unit up again.</summary>
public sealed class UnitStateSleep(HomeUnitView unitView) : UnitState(unitView)
{
    public const float LYING_TIME_MIN = 10.0f;
    public const float LYING_TIME_MAX = 15.0f;
    public const float SLEEPING_TIME_MIN = 10.0f;
    public const float SLEEPING_TIME_MAX = 15.0f;
    public const int RATE_LIE_TO_SLEEP = 30;

    private const float EyeTime = 1.0f;
    /// <summary>
    /// Far longer than the 15 seconds a sleep timer can draw, so the hold does not run out before
    /// the code opens the eyes itself.
    /// </summary>
    private const float LongHold = 1000f;

    private float _remainSec;
    private TargetState _targetState;
    /// <summary>
    /// Holds for one visit: OnStateFinish puts StandToLie back.
    /// </summary>
    private UnitAnimation.AnimationType _initialAnimation = UnitAnimation.AnimationType.StandToLie;

    public enum TargetState
    {
        None = 0,
        LieToSleep = 1,
    }

    public float RemainSec => _remainSec;
    public TargetState Target => _targetState;

    /// <summary>
    /// Call this before OnStateStart, which reads the type. The duration counts only when starting
    /// in Lying or SleepingSide, because the end of StandToLie draws a new time over it.
    /// </summary>
    public void SetInitialAnimation(UnitAnimation.AnimationType type, float duration)
    {
        _remainSec = duration;
        _initialAnimation = type;
    }

    private UnitEye? Eye => Animation.Eye;

    private void CloseEyesIfOpen(float duration, float hold)
    {
        // Lids that are not open are left alone, so a hold already running is not replaced by a
        // new one.
        if (Eye is { } eye && eye.IsOpened()) eye.CloseEye(duration, hold);
    }

    private void OpenEyesIfClosed()
    {
        if (Eye is { } eye && eye.IsClosed()) eye.OpenEye(EyeTime);
    }

    public override void OnStateStart()
    {
        _targetState = TargetState.None;
        // A unit that starts already lying or asleep takes the pose at once with its eyes shut in
        // zero time, instead of being seen to lie down.
        if (_initialAnimation is UnitAnimation.AnimationType.Lying or UnitAnimation.AnimationType.SleepingSide)
        {
            PlayAnimationImmediately(_initialAnimation, 0f);
            CloseEyesIfOpen(0f, LongHold);
        }
        else
        {
            PlayAnimation(_initialAnimation, 0f);
        }
    }

    public override void OnStateUpdate(float delta)
    {
        // The timer may stop just below zero, for example 0.01 - 0.016 = -0.006, so the checks at
        // clip end test for more than 0 and not for equality.
        if (_remainSec >= 0) _remainSec -= delta;
    }

    public override void OnStateFinish()
    {
        Eye?.EnableAutoEyeAnimation();
        // The lids may still be held shut for a long sleep; a unit called away (to be fed) wakes up.
        if (Eye is { } eye && (eye.IsRamping || !eye.IsOpened())) eye.OpenEye(EyeTime);
        _targetState = TargetState.None;
        _initialAnimation = UnitAnimation.AnimationType.StandToLie;
    }

    public override bool ApplyRootMotionPosition() => true;

    public override bool ApplyRootMotionRotation() => true;

    public override void OnAnimationEnded(UnitAnimation.AnimationType type)
    {
        switch (type)
        {
            case UnitAnimation.AnimationType.StandToLie:
                _remainSec = GameRandom.Range(LYING_TIME_MIN, LYING_TIME_MAX);
                PlayAnimation(UnitAnimation.AnimationType.Lying, 0f);
                // The hold equals the lying time just drawn, so the doze and the shut eyes are
                // timed together.
                CloseEyesIfOpen(EyeTime, _remainSec);
                break;
            case UnitAnimation.AnimationType.Lying:
                // Once time is up, a draw or a target set by petting leads to sleep, otherwise the
                // unit stands up. The single | makes the draw even when petting has already
                // decided.
                if (_remainSec > 0)
                {
                    PlayAnimation(UnitAnimation.AnimationType.Lying, 0f);
                }
                else if (LotteryUtil.Draw(RATE_LIE_TO_SLEEP) | _targetState == TargetState.LieToSleep)
                {
                    PlayAnimation(UnitAnimation.AnimationType.LieToSleepSide, 0f);
                    // Clears the request so that petting in a later Lying phase can set it again.
                    _targetState = TargetState.None;
                }
                else
                {
                    PlayAnimation(UnitAnimation.AnimationType.LieToStand, 0f);
                }
                break;
            case UnitAnimation.AnimationType.LieToStand:
                OpenEyesIfClosed();
                ChangeDefaultState();
                break;
            case UnitAnimation.AnimationType.LieToSleepSide:
                _remainSec = GameRandom.Range(SLEEPING_TIME_MIN, SLEEPING_TIME_MAX);
                PlayAnimation(UnitAnimation.AnimationType.SleepingSide, 0f);
                CloseEyesIfOpen(EyeTime, LongHold);
                break;
            case UnitAnimation.AnimationType.SleepingSide:
                if (_remainSec > 0)
                {
                    PlayAnimation(UnitAnimation.AnimationType.SleepingSide, 0f);
                }
                else
                {
                    OpenEyesIfClosed();
                    PlayAnimation(UnitAnimation.AnimationType.SleepSideToLie, 0f);
                }
                break;
            case UnitAnimation.AnimationType.SleepSideToLie:
                // The timer that ended the sleep is at or below 0; without a new time the next end
                // of Lying would go straight to the draw.
                _remainSec = GameRandom.Range(LYING_TIME_MIN, LYING_TIME_MAX);
                PlayAnimation(UnitAnimation.AnimationType.Lying, 0f);
                break;
        }
    }

    public override void OnAnimationEvent(UnitAnimation.AnimationType type, string eventName) { }

    public override void OnPettingFinish() { }

    public override void OnComfortablenessChanged() => Animation.SwingEar();

    public override void OnTouched()
    {
        // Ends the wait but not the clip: the change comes when the current clip ends. During
        // StandToLie the zero is overwritten by the newly drawn lying time.
        _remainSec = 0;
        OpenEyesIfClosed();
    }

    public override void OnPetting()
    {
        switch (LastPlayedAnimation)
        {
            case UnitAnimation.AnimationType.SleepingSide:
                // Petting keeps a sleeper down for at least 5 more seconds: 2 left becomes 5,
                // while 12 stays 12.
                _remainSec = MathF.Max(_remainSec, 5.0f);
                CloseEyesIfOpen(EyeTime, LongHold);
                break;
            case UnitAnimation.AnimationType.Lying:
                // The first petting ends the lying time and makes sleep certain; further petting
                // changes nothing until the request is used up.
                if (_targetState == TargetState.None)
                {
                    _remainSec = 0;
                    _targetState = TargetState.LieToSleep;
                }
                break;
            default:
                PlayVoiceWithInterval();
                break;
        }
    }
}
