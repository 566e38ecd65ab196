using System.Collections;
using System.Numerics;
using Tomfelly.Engine.Animation;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;

namespace Nilva;

/// <summary>The hand that follows the finger over a unit on the petting screen, leaning along the touched
/// surface, and pokes on a tap.</summary>
public sealed class PettingHandView : Component
{
    public const string STICK_STATE = "indicate";
    public static readonly int KEY_STICK = AnimationUtility.NameToFullPathHash(STICK_STATE, "Base Layer");

    internal RigAnimator? _animator;
    internal AnimationClip? _stick;
    internal float _slerpSpeed = 0.05f;

    private RoutineHandle? _animationRoutine;
    private Quaternion _targetRotation = Quaternion.Identity;
    private Transform _transform = null!;

    public bool IsPlaying => _animationRoutine is { IsDone: false };
    public Quaternion TargetRotation => _targetRotation;

    protected override void Awake() => _transform = Transform;

    protected override void OnEnable() => _targetRotation = Transform.Rotation;

    public void UpdateTransform(Vector3 position) => _transform.Position = position;

    public void UpdateTransform(Vector3 position, Vector3 normal) => UpdateTransform(position, normal, Vector3.UnitY);

    /// <summary>Sits on the touched point, its back along the surface's <paramref name="normal"/>, the arm
    /// reaching in from the <paramref name="up"/> side.</summary>
    public void UpdateTransform(Vector3 position, Vector3 normal, Vector3 up)
    {
        _transform.Position = position;
        if (normal.LengthSquared() > 1e-10f) _targetRotation = Transform.LookRotation(Vector3.Normalize(normal), up);
    }

    public void PlayStick(Action? onFinished)
    {
        StopRoutine(_animationRoutine);
        _animationRoutine = null;
        if (Object.ActiveInHierarchy) _animationRoutine = StartRoutine(Stick(onFinished));
    }

    private IEnumerator Stick(Action? onFinished)
    {
        if (_animator != null && _stick != null) yield return _animator.PlayOnce(_stick);
        onFinished?.Invoke();
        _animationRoutine = null;
    }

    protected override void Update() =>
        _transform.Rotation = Quaternion.Normalize(Quaternion.Slerp(_transform.Rotation, _targetRotation, _slerpSpeed));

    protected override void OnDisable() => _animationRoutine = null;
}
