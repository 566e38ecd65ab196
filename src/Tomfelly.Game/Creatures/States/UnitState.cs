using Tomfelly.Engine.Animation;

namespace Nilva.Home.Unit;

/// <summary>The base of every home behaviour state: what the unit does each frame and how it answers taps,
/// strokes and the body's clip ends and events.</summary>
public abstract class UnitState
{
    protected readonly HomeUnitView _unitView;
    private UnitAnimation.AnimationType _lastPlayedAnimation = UnitAnimation.AnimationType.Idle;

    protected UnitState(HomeUnitView unitView) => _unitView = unitView;

    public UnitAnimation.AnimationType LastPlayedAnimation => _lastPlayedAnimation;

    protected UnitView Unit => _unitView.View;
    protected RigAnimator Animator => _unitView.View.Animator;
    protected UnitAnimation Animation => _unitView.Animation;
    protected Tomfelly.Engine.Audio.AudioSource? EatAudio => _unitView.EatingAudio;
    protected UserUnitData Data => _unitView.Data;
    protected UnitMoveController? MoveController => _unitView.View.MoveController;
    protected UnitTargetLocationGroup? LocationGroup => _unitView.CurrentLocationGroup;
    protected UnitStateCache StateCache => _unitView.StateCache;

    public abstract void OnStateStart();

    public abstract void OnStateUpdate(float delta);

    public abstract void OnStateFinish();

    public abstract bool ApplyRootMotionPosition();

    public abstract bool ApplyRootMotionRotation();

    public abstract void OnAnimationEnded(UnitAnimation.AnimationType type);

    public abstract void OnAnimationEvent(UnitAnimation.AnimationType type, string eventName);

    public abstract void OnPettingFinish();

    public abstract void OnComfortablenessChanged();

    public abstract void OnTouched();

    public abstract void OnPetting();

    protected void ChangeDefaultState() => _unitView.ChangeState(StateCache.GetOrCreateDefault(_unitView));

    protected void ChangePettingState() => _unitView.ChangeState(StateCache.GetOrCreatePetting(_unitView));

    protected void ChangeSleepState() => _unitView.ChangeState(StateCache.GetOrCreateSleep(_unitView));

    protected void ChangeFindNextLocationState() => _unitView.ChangeState(StateCache.GetOrCreateFindNextLocation(_unitView));

    protected void ChangeEatingState() => _unitView.ChangeState(StateCache.GetOrCreateEating(_unitView));

    protected void ChangeWalkState(UnitTargetLocation location) => _unitView.ChangeWalkState(location);

    protected void ChangeStateFromAction(UnitTargetLocation.Action? action) => _unitView.ChangeState(action);

    protected void PlayAnimation(UnitAnimation.AnimationType type, float normalizedTime)
    {
        _lastPlayedAnimation = type;
        Animation.PlayAnimation(type, normalizedTime);
    }

    protected void PlayAnimation(UnitAnimation.AnimationType type, int index, float normalizedTime)
    {
        _lastPlayedAnimation = type;
        Animation.PlayAnimation(type, index, normalizedTime);
    }

    protected void PlayAnimationImmediately(UnitAnimation.AnimationType type, float normalizedTime) =>
        Animation.PlayAnimationImmediately(type, normalizedTime);

    protected void PlayVoice() => Unit.PlayVoice(Data.VoiceId);

    protected void PlayVoiceWithInterval() => Unit.PlayVoiceWithInterval(Data.VoiceId);

    /// <summary>Ri(0, 100) ≤ percent, the tap rule of Default and Walk.</summary>
    protected static bool TapPasses(int percent) => GameRandom.Range(0, 100) <= percent;
}
