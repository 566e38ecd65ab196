using System.Numerics;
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

    /// <summary>Counts a tap; the <paramref name="forceAt"/>th tap, or one that passes
    /// <paramref name="percent"/>, starts the petting.</summary>
    protected void CountTapTowardsPetting(ref int tappedCount, int forceAt, int percent)
    {
        tappedCount++;
        if (tappedCount >= forceAt || TapPasses(percent)) ChangePettingState();
    }

    /// <summary>A stroke while standing: a voice, then an even draw between lying down and the petting.</summary>
    protected void SleepOrPetOnStroke()
    {
        PlayVoice();
        if (GameRandom.Range(0, 10000) > 4999) ChangeSleepState();
        else ChangePettingState();
    }

    /// <summary>Plays the idle clip again when it has ended.</summary>
    protected void LoopIdle(UnitAnimation.AnimationType ended)
    {
        if (ended == UnitAnimation.AnimationType.Idle) PlayAnimation(UnitAnimation.AnimationType.Idle, 0f);
    }

    /// <summary>The level direction from <paramref name="from"/> to <paramref name="to"/> (zero when one stands
    /// over the other) and the level distance between them: where a turn aims.</summary>
    protected static Vector3 FlatDirection(Vector3 from, Vector3 to, out float distance)
    {
        var offset = new Vector3(to.X - from.X, 0, to.Z - from.Z);
        distance = offset.Length();
        return distance > 0.00001f ? offset / distance : Vector3.Zero;
    }
}
