/*
 * Gathers the body's parts for other code and holds the behaviour that spans them. Awake records
 * the spine's bend amount and switches the spine and the part colliders off, so both stay idle
 * until asked for. The animator's root motion arrives through OnRootMotion, where two flags decide
 * whether it turns or moves the transform. The spine's enable and fade methods share the recorded
 * amount, and the voice methods share the time of the last voice.
 */
using System.Collections;
using System.Numerics;
using Tomfelly.Engine.Animation;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Navigation;
using Tomfelly.Engine.Physics;
using Tomfelly.Engine.Routines;

namespace Nilva;

/// <summary>
/// The hub of a unit's body: its parts, the animation's root motion as the state asks for it, the angle it
/// faces away from the camera, the spine's softness, the body-part colliders, the avoidance obstacle and
/// the unit's voice.
/// </summary>
public sealed class UnitView : Component, IRootMotionReceiver
{
    public const float VOICE_INTERVAL = 1.0f;

    internal RigAnimator _animator = null!;
    internal UnitAnimation _animation = null!;
    internal float _rotationSpeed = 1.0f;
    internal SpineBender? _spineAnimator;
    internal UnitMouth? _mouth;
    internal UnitIKTarget? _ikTarget;
    internal UnitMoveController? _moveController;
    internal SquareObstacle? _obstacle;
    internal UnitAccessoryController _accessoryController = null!;
    internal Collider?[] _partsColliders = [];
    internal UnitLook? _look;

    private Transform _transform = null!;
    private float _defaultSpineAnimatorWeight;
    private RoutineHandle? _spineWeightRoutine;
    private float _lastVoicePlayedAt;

    public bool ApplyRootMotionPosition { get; set; } = true;
    public bool ApplyRootMotionRotation { get; set; } = true;

    public RigAnimator Animator => _animator;
    public UnitAnimation Animation => _animation;
    public UnitMouth? Mouth => _mouth;
    public UnitIKTarget? IKTarget => _ikTarget;
    public UnitMoveController? MoveController => _moveController;
    public UnitAccessoryController AccessoryController => _accessoryController;
    public float RotationSpeed => _rotationSpeed;
    public SpineBender? SpineAnimator => _spineAnimator;
    public SquareObstacle? Obstacle => _obstacle;
    public IReadOnlyList<Collider?> PartsColliders => _partsColliders;
    public UnitLook? Look => _look;

    /// <summary>The animator's root displacement of the last evaluated frame.</summary>
    public Vector3 DeltaRootMotionPosition { get; private set; }

    protected override void Awake()
    {
        _transform = Transform;
        if (_spineAnimator != null)
        {
            // Read before anything fades the spine, because a finished fade leaves Amount at 0 and
            // EnableSpineAnimator needs this value to restore it.
            _defaultSpineAnimatorWeight = _spineAnimator.Amount;
            _spineAnimator.Enabled = false;
        }
        UpdatePartsCollision(false);
    }

    public void OnRootMotion(RigAnimator animator)
    {
        // Recorded even when both flags are off, so a caller can read the displacement and move
        // the body by its own rules.
        DeltaRootMotionPosition = animator.DeltaRootPosition;
        if (ApplyRootMotionRotation) _transform.Rotation = Quaternion.Normalize(_transform.Rotation * animator.DeltaRootRotation);
        // The displacement is added as it comes, not turned by the body's rotation, so applying
        // the rotation first doesn't alter it.
        if (ApplyRootMotionPosition) _transform.Position += animator.DeltaRootPosition;
    }

    public void EnableObstacle()
    {
        if (_obstacle != null) _obstacle.Enabled = true;
    }

    public void DisableObstacle()
    {
        if (_obstacle != null) _obstacle.Enabled = false;
    }

    public void EnableSpineAnimator()
    {
        if (_spineAnimator == null || _spineAnimator.Enabled) return;
        _spineAnimator.Enabled = true;
        _spineAnimator.Amount = _defaultSpineAnimatorWeight;
    }

    public void DisableSpineAnimator()
    {
        if (_spineAnimator is { Enabled: true }) _spineAnimator.Enabled = false;
    }

    public void DisableSpineAnimatorGradually()
    {
        StopRoutine(_spineWeightRoutine);
        _spineWeightRoutine = null;
        if (_spineAnimator != null && Object.ActiveInHierarchy) _spineWeightRoutine = StartRoutine(SpineFade(_spineAnimator));
    }

    /// <summary>
    /// Scales down from the amount found at the start: from 0.8, a quarter of a second in gives
    /// 0.6. The bender is disabled only after reaching 0, so the bend eases out instead of
    /// vanishing in one frame.
    /// </summary>
    private IEnumerator SpineFade(SpineBender spine)
    {
        const float duration = 1.0f;
        var initial = spine.Amount;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            spine.Amount = initial * (1f - Math.Clamp(elapsed / duration, 0f, 1f));
            yield return null;
            elapsed += Time.DeltaTime;
        }
        spine.Amount = 0f;
        _spineWeightRoutine = null;
        spine.Enabled = false;
    }

    /// <summary>Degrees (0..90) the body faces away from the camera on the ground plane.</summary>
    public float CalcAngleToCamera(Transform camera)
    {
        var d = camera.Position - _transform.Position;
        d.Y = 0;
        // With the camera straight above or below there is no ground direction to normalize, so
        // the angle counts as 0.
        if (d.LengthSquared() < 1e-15f) return 0f;
        d = Vector3.Normalize(d);
        var f = _transform.Forward;
        f.Y = 0;
        // The lower bound makes a camera anywhere behind the body read as 90 degrees, and the
        // upper one keeps rounding from pushing Acos out of its domain. A dot product of 0.5 gives
        // 60 degrees.
        var c = Math.Clamp(Vector3.Dot(f, d), 0f, 1f);
        return MathF.Acos(c) * 57.29578f;
    }

    public void UpdatePartsCollision(bool enable)
    {
        foreach (var c in _partsColliders)
            if (c != null) c.Enabled = enable;
    }

    public void PlayVoice(int voiceId)
    {
        // Stamped before the lookup, so a voice that isn't found still starts the interval. Direct
        // calls ignore the interval themselves but delay the next PlayVoiceWithInterval.
        _lastVoicePlayedAt = Time.CurrentTime;
        var voice = UnitVoiceCache.Find(voiceId);
        if (voice != null) AudioManager.Instance?.PlaySE(voice.Clip, voice.Pitch);
    }

    public void PlayVoiceWithInterval(int voiceId)
    {
        if (Time.CurrentTime - _lastVoicePlayedAt > VOICE_INTERVAL) PlayVoice(voiceId);
    }

    /// <summary>
    /// Drops the handle so that a later fade doesn't try to stop a routine from before the disable.
    /// </summary>
    protected override void OnDisable() => _spineWeightRoutine = null;
}
