/*
 * Keeps the unit idling with its look-at IK on the world camera while a ten-second timer runs.
 * Each tap refills the timer; a stroke does not, and may send the unit to sleep. When time runs
 * out or the petting is reported finished, control returns to the default state, and OnStateFinish
 * releases the IK that OnStateStart set up.
 */
namespace Nilva.Home.Unit;

/// <summary>Looking up at the player while being petted; back to idling after ten quiet seconds.</summary>
public sealed class UnitStatePetting(HomeUnitView unitView) : UnitState(unitView)
{
    public const float DEFAULT_SEC = 10.0f;
    public const int SWING_EAR_ON_TAP = 30;

    private float _remainSec;

    public float RemainSec => _remainSec;

    public override void OnStateStart()
    {
        _remainSec = DEFAULT_SEC;
        PlayAnimation(UnitAnimation.AnimationType.Idle, 0f);
        if (Unit.IKTarget is { } ik)
        {
            ik.SetTarget(GameService.CameraController?.WorldCamera);
            ik.EnableLookAtIK();
        }
    }

    public override void OnStateUpdate(float delta)
    {
        // With the timer already at zero the change of state has been requested, so it is not
        // requested again.
        if (_remainSec <= 0) return;
        _remainSec -= delta;
        if (_remainSec <= 0) ChangeDefaultState();
    }

    public override void OnStateFinish()
    {
        if (Unit.IKTarget is not { } ik) return;
        ik.DisableLookAtIKWithDelay(2.0f);
        ik.SetTarget(null);
    }

    public override bool ApplyRootMotionPosition() => true;

    public override bool ApplyRootMotionRotation() => true;

    public override void OnAnimationEnded(UnitAnimation.AnimationType type) => LoopIdle(type);

    public override void OnAnimationEvent(UnitAnimation.AnimationType type, string eventName) { }

    public override void OnPettingFinish() => ChangeDefaultState();

    public override void OnComfortablenessChanged() => Animation.SwingEar();

    public override void OnTouched()
    {
        _remainSec = DEFAULT_SEC;
        if (TapPasses(SWING_EAR_ON_TAP)) Animation.SwingEar();
    }

    public override void OnPetting()
    {
        // Draws of 4000 and up, roughly 60 percent, put the unit to sleep; the rest get a voice
        // and an ear swing and stay in this state.
        if (GameRandom.Range(0, 10000) >= 4000)
        {
            ChangeSleepState();
            return;
        }
        PlayVoice();
        Animation.SwingEar();
    }
}
