/*
 * Plays a body's clips through one shared RigAnimator and passes their ends and named events to an
 * owner's hook. The internal fields have to be filled before Initialize, which sorts the clip
 * pairs into a table by type, starts the ear swing and subscribes to the animator. Until then the
 * table is empty and any lookup by type throws. Play calls by type go through FindAnimation to a
 * cross-fade on the body layer. In the other direction, the animator reports a motion, PairOf
 * turns it back into its type, and the hook stored on that pair is called.
 */
using Tomfelly.Engine.Animation;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// The body's animation on three layers: typed clips and the walking controller on the body layer, the
/// eye open-shut mixer on the eye layer and a restartable ear swing on the ear layer. Clip ends and named
/// clip events go to the owner's hook.
/// </summary>
public sealed class UnitAnimation : Component
{
    public const int LAYER_INDEX_BODY = 0;
    public const int LAYER_INDEX_EYE = 1;
    public const int LAYER_INDEX_EAR = 2;

    /// <summary>The walking controller's speed parameter on the body layer.</summary>
    public const string ANIMATION_KEY_WALK_SPEED = "walk_speed";

    internal RigAnimator _playback = null!;
    internal BoneMask? _earMask;
    internal AnimationClip? _earSwing;
    internal UnitEye? _eye;
    internal AnimationPair[] _animations = [];
    internal AnimationMotion? _walkController;

    /// <summary>
    /// Indexed by the type's number; a slot stays null while the body has no clip of that type, and
    /// holds several clips when there are variants.
    /// </summary>
    private List<AnimationClip>?[] _animationTable = new List<AnimationClip>?[(int)AnimationType.TOTAL];
    /// <summary>
    /// Null until Initialize starts a swing, and for good on a body without a swing clip, which
    /// turns SwingEar into a no-op.
    /// </summary>
    private MotionState? _earState;
    private EventHook? _eventHook;
    private bool _bound;

    public enum AnimationType
    {
        Idle = 0,
        StandToLie = 1,
        Lying = 2,
        LieToStand = 3,
        LieToSleepSide = 4,
        SleepingSide = 5,
        SleepSideToLie = 6,
        EatStart = 7,
        Eating = 8,
        EatDownStart = 9,
        Attack = 10,
        /// <summary>
        /// Not a clip type but the table's length, so it has to stay one above the highest real
        /// type.
        /// </summary>
        TOTAL = 11,
    }

    public static class AnimationEventName
    {
        public const string EAT_HIT = "EAT_Hit";
        public const string ATTACK_HIT = "ATTACK_Hit";
    }

    /// <summary>What a unit's owner implements to hear clip ends and named clip events.</summary>
    public interface EventHook
    {
        void OnAnimationEnded(AnimationType type);

        void OnAnimationEvent(AnimationType type, string eventName);
    }

    /// <summary>One clip the body has, with its type.</summary>
    public sealed class AnimationPair
    {
        internal AnimationType _type;
        internal AnimationClip _clip;
        internal EventHook? _hook;

        public AnimationPair(AnimationType type, AnimationClip clip)
        {
            _type = type;
            _clip = clip;
        }

        public AnimationType AnimationType => _type;
        public int TableIndex => (int)_type;
        public AnimationClip Clip => _clip;
    }

    public RigAnimator Playback => _playback;
    public UnitEye? Eye => _eye;

    public void Initialize(EventHook? hook)
    {
        _eventHook = hook;
        // A fresh table keeps a repeated Initialize from listing every clip twice.
        _animationTable = new List<AnimationClip>?[(int)AnimationType.TOTAL];
        foreach (var pair in _animations)
        {
            // Attack is the last slot accepted: a pair typed TOTAL has index 11, one past the end
            // of the 11-slot table.
            if (pair.TableIndex < 0 || pair.TableIndex > (int)AnimationType.Attack) continue;
            (_animationTable[pair.TableIndex] ??= []).Add(pair.Clip);
        }

        var ear = _playback.GetLayer(LAYER_INDEX_EAR);
        ear.Mask = _earMask;
        // The ears flick once as the body appears, then the swing rests at its end until asked for.
        if (_earSwing != null) _earState = _playback.CrossFade(_earSwing, 0f, LAYER_INDEX_EAR);

        RegisterAnimationEvent(hook);
        _eye?.Initialize(_playback.GetLayer(LAYER_INDEX_EYE));
    }

    /// <summary>
    /// Can be called again to change the owner: the hook on each pair is replaced every time, while
    /// the animator is subscribed to only once, since a second subscription would deliver every
    /// event twice. A null hook silences the callbacks.
    /// </summary>
    public void RegisterAnimationEvent(EventHook? hook)
    {
        foreach (var pair in _animations) pair._hook = hook;
        _eventHook = hook;
        if (_bound) return;
        _bound = true;
        _playback.MotionEnded += OnMotionEnded;
        _playback.EventFired += OnEventFired;
    }

    /// <summary>
    /// Takes the first match, so a clip listed under two types reports the earlier one; null means
    /// the motion is not one of the typed clips.
    /// </summary>
    private AnimationPair? PairOf(AnimationMotion motion)
    {
        foreach (var pair in _animations)
            if (pair.Clip == motion) return pair;
        return null;
    }

    private void OnMotionEnded(int layer, AnimationMotion motion)
    {
        // Ends on the eye and ear layers stop here, so the owner hears only of typed body clips.
        if (layer != LAYER_INDEX_BODY || PairOf(motion) is not { } pair) return;
        pair._hook?.OnAnimationEnded(pair.AnimationType);
    }

    private void OnEventFired(AnimationEventInfo info)
    {
        if (info.Layer != LAYER_INDEX_BODY || PairOf(info.Motion) is not { } pair) return;
        pair._hook?.OnAnimationEvent(pair.AnimationType, info.Name);
    }

    /// <summary>
    /// An index outside the list, such as the -1 the shorter overloads pass, picks a variant at
    /// random; with a single clip the index is ignored.
    /// </summary>
    public AnimationClip FindAnimation(AnimationType type, int index)
    {
        // The unsigned cast covers both bounds in one test: -1 becomes 4294967295, which is not
        // below 11.
        var list = (uint)type < (uint)_animationTable.Length ? _animationTable[(int)type] : null;
        if (list == null || list.Count == 0) throw new InvalidOperationException($"The body has no {type} clip.");
        if (list.Count == 1) return list[0];
        if (index < 0 || index >= list.Count) index = GameRandom.Range(0, list.Count);
        return list[index];
    }

    public MotionState PlayAnimation(AnimationType type, int index, float normalizedTime) =>
        PlayAnimation(FindAnimation(type, index), normalizedTime);

    public MotionState PlayAnimation(AnimationType type, float normalizedTime) => PlayAnimation(type, -1, normalizedTime);

    public MotionState PlayAnimation(AnimationClip clip, float normalizedTime) =>
        _playback.CrossFade(clip, clip.FadeTime, LAYER_INDEX_BODY, normalizedTime);

    public MotionState PlayAnimationImmediately(AnimationType type, float normalizedTime) => PlayAnimationImmediately(type, -1, normalizedTime);

    /// <summary>
    /// A fade of 0 replaces the clip's own FadeTime, so the pose switches without blending.
    /// </summary>
    public MotionState PlayAnimationImmediately(AnimationType type, int index, float normalizedTime) =>
        _playback.CrossFade(FindAnimation(type, index), 0f, LAYER_INDEX_BODY, normalizedTime);

    public MotionState PlayRandomIdle() => PlayAnimation(AnimationType.Idle, 0f);

    public MotionState PlayDefaultIdle() => PlayAnimation(AnimationType.Idle, 0, 0f);

    public MotionState? PlayWalk() => _walkController == null ? null : _playback.Play(_walkController, LAYER_INDEX_BODY);

    public void SetWalkAnimationSpeed(float speed) => _playback.SetFloat(ANIMATION_KEY_WALK_SPEED, Math.Clamp(speed, 0f, 1f));

    public void UpdateAnimationSpeed(float factor) => _playback.Speed = factor;

    public void ResetAnimationSpeed() => UpdateAnimationSpeed(1f);

    public void SwingEar()
    {
        if (_earState == null) return;
        // Seek through the layer so the swing re-arms even when it already rests at its end.
        var layer = _playback.GetLayer(LAYER_INDEX_EAR);
        // If another motion has taken the ear layer, rewinding would restart that one and count a
        // swing that never ran.
        if (layer.Current != _earState) return;
        layer.NormalizedTime = 0f;
        EarSwings++;
    }

    /// <summary>How many swings have been started since the body was made, for what answers each one.</summary>
    public int EarSwings { get; private set; }

    public bool IsSwingEar() => _earState != null && _playback.GetLayer(LAYER_INDEX_EAR).Current == _earState && _earState.NormalizedTime < 0.9f;

    public bool IsPlaying(AnimationType type)
    {
        var clip = FindAnimation(type, -1);
        return _playback.IsPlaying(clip, LAYER_INDEX_BODY);
    }

    public void StopAnimation(AnimationType type)
    {
        var clip = FindAnimation(type, -1);
        if (_playback.IsPlaying(clip, LAYER_INDEX_BODY)) _playback.GetLayer(LAYER_INDEX_BODY).Stop();
    }

    public void StopAllBodyAnimations() => _playback.Stop(LAYER_INDEX_BODY);

    protected override void OnDestroy()
    {
        // Without a registration there is nothing to detach, and _playback may never have been
        // set.
        if (!_bound) return;
        _playback.MotionEnded -= OnMotionEnded;
        _playback.EventFired -= OnEventFired;
    }
}
