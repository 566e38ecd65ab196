using Tomfelly.Engine.Time;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>
/// Plays a state on layer 0 and waits until it has played once: first until the state is current, then while
/// its normalized time is below 1, so a looping state ends the wait after one pass.
/// </summary>
public sealed class PlayAnimator : IRoutineWait
{
    private readonly UiAnimator _animator;
    private readonly int _targetAnimationHash;
    private bool _isPlayingTargetAnimation;

    public PlayAnimator(UiAnimator animator, int fullPathHash)
    {
        _animator = animator;
        _targetAnimationHash = fullPathHash;
        _animator.Play(_targetAnimationHash, 0, 0f);
    }

    public PlayAnimator(UiAnimator animator, string stateName)
        : this(animator, AnimationUtility.NameToFullPathHash(animator, stateName, 0))
    {
    }

    public bool KeepWaiting
    {
        get
        {
            var info = _animator.GetCurrentStateInfo(0);
            if (!_isPlayingTargetAnimation)
            {
                _isPlayingTargetAnimation = info.FullPathHash == _targetAnimationHash;
                return true;
            }
            return info.NormalizedTime < 1.0f;
        }
    }

    void IRoutineWait.Arm(EngineTime time) { }

    bool IRoutineWait.IsDone(EngineTime time) => !KeepWaiting;
}
