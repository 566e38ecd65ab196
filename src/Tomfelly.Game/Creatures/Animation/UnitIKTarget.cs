/*
 * Moves its own transform each LateUpdate, towards the current target while a solver is enabled
 * and otherwise back to the local position recorded in Awake. Other code picks the target and
 * switches the two solvers, at once or through routines that finish later. Each kind of routine
 * has its own handle, and enabling or disabling a solver first cancels its pending switch-off, so
 * an old delay can't turn off a solver that was just enabled.
 */
using System.Collections;
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Navigation;
using Tomfelly.Engine.Routines;

namespace Nilva;

/// <summary>The point both head solvers aim at: it follows a target smoothly, drifts back to its rest place
/// when there is none, and fades the solvers' weights.</summary>
[ExecutionOrder(-100)]
public sealed class UnitIKTarget : Component
{
    internal HeadAimSolver? _ccdIk;
    internal HeadAimSolver? _lookAtIk;
    internal float _ccdFollowTime = 0.15f;
    internal float _lookAtFollowTime = 0.3f;

    private Vector3 _defaultLocalPosition;
    private SceneObject? _currentTarget;
    private Vector3 _velocity;
    private RoutineHandle? _ikWeightRoutine;
    private RoutineHandle? _disableAimRoutine;
    private RoutineHandle? _disableLookRoutine;

    public SceneObject? CurrentTarget => _currentTarget;
    public HeadAimSolver? LookAtSolver => _lookAtIk;
    public float AimWeight => _ccdIk?.Weight ?? 0f;
    public float LookAtWeight => _lookAtIk?.Weight ?? 0f;
    public bool IsAimEnabled => _ccdIk is { Enabled: true };
    public bool IsLookAtEnabled => _lookAtIk is { Enabled: true };

    /// <summary>
    /// The rest place is wherever the transform sits locally at this moment, so it must be
    /// positioned before Awake. Both solvers start disabled until an enable call.
    /// </summary>
    protected override void Awake()
    {
        _defaultLocalPosition = Transform.LocalPosition;
        if (_ccdIk != null) _ccdIk.Enabled = false;
        if (_lookAtIk != null) _lookAtIk.Enabled = false;
    }

    public void SetTarget(SceneObject? target) => _currentTarget = target;

    public void EnableAimIK()
    {
        StopDisableAimIKRoutine();
        if (_ccdIk == null) return;
        _ccdIk.Enabled = true;
        _ccdIk.Weight = 1f;
    }

    public void DisableAimIK()
    {
        StopDisableAimIKRoutine();
        if (_ccdIk != null) _ccdIk.Enabled = false;
    }

    /// <summary>
    /// The target is dropped right away but the solver stays on for the delay, so the head follows
    /// the point as it glides home instead of snapping when the solver stops.
    /// </summary>
    public void DisableAimIKWithDelay(float delay)
    {
        SetTarget(null);
        StopDisableAimIKRoutine();
        if (Object.ActiveInHierarchy) _disableAimRoutine = StartRoutine(DisableAimAfter(delay));
    }

    public void StopDisableAimIKRoutine()
    {
        StopRoutine(_disableAimRoutine);
        _disableAimRoutine = null;
    }

    public void ChangeAimIKWeight(float weight, float duration)
    {
        StopRoutine(_ikWeightRoutine);
        _ikWeightRoutine = null;
        if (_ccdIk == null) return;
        // A change under 0.01 isn't worth a ramp, and an inactive object gets no routine, so both
        // cases write the final weight directly.
        if (MathF.Abs(weight - _ccdIk.Weight) < 0.01f || !Object.ActiveInHierarchy)
        {
            _ccdIk.Weight = weight;
            return;
        }
        _ikWeightRoutine = StartRoutine(AimWeightRamp(weight, duration));
    }

    public void EnableLookAtIK()
    {
        StopDisableLookAtIKRoutine();
        if (_lookAtIk == null) return;
        _lookAtIk.Enabled = true;
        _lookAtIk.Weight = 1f;
    }

    public void DisableLookAtIK()
    {
        StopDisableLookAtIKRoutine();
        if (_lookAtIk != null) _lookAtIk.Enabled = false;
    }

    public void DisableLookAtIKWithDelay(float delay)
    {
        StopDisableLookAtIKRoutine();
        if (Object.ActiveInHierarchy) _disableLookRoutine = StartRoutine(LookAtFade(delay));
    }

    public void StopDisableLookAtIKRoutine()
    {
        StopRoutine(_disableLookRoutine);
        _disableLookRoutine = null;
    }

    private IEnumerator DisableAimAfter(float delay)
    {
        yield return new WaitSeconds(delay);
        if (_ccdIk != null) _ccdIk.Enabled = false;
        _disableAimRoutine = null;
    }

    /// <summary>
    /// Blends from the weight found at the start: from 1 to 0.2 over 0.5 seconds, the weight is 0.6
    /// after 0.25 seconds. The write after the loop lands exactly on w, which the last frame's step
    /// would otherwise miss, and covers a duration of 0.
    /// </summary>
    private IEnumerator AimWeightRamp(float w, float d)
    {
        var solver = _ccdIk!;
        var initial = solver.Weight;
        var elapsed = 0f;
        while (elapsed < d)
        {
            solver.Weight = initial + ((w - initial) * Math.Clamp(elapsed / d, 0f, 1f));
            yield return null;
            elapsed += Time.DeltaTime;
        }
        solver.Weight = w;
        _ikWeightRoutine = null;
    }

    /// <summary>
    /// Unlike the aim switch-off, this uses the delay as a fade: with d = 0.5 the weight is 0.5
    /// after 0.25 seconds. The weight stays at its last value once the solver is disabled, which is
    /// why EnableLookAtIK sets it back to 1.
    /// </summary>
    private IEnumerator LookAtFade(float d)
    {
        var elapsed = 0f;
        while (elapsed < d)
        {
            if (_lookAtIk != null) _lookAtIk.Weight = 1f - Math.Clamp(elapsed / d, 0f, 1f);
            yield return null;
            elapsed += Time.DeltaTime;
        }
        if (_lookAtIk != null) _lookAtIk.Enabled = false;
        _disableLookRoutine = null;
    }

    protected override void LateUpdate()
    {
        var aimOn = IsAimEnabled;
        var anyOn = aimOn || IsLookAtEnabled;
        // Aim's follow time wins when both solvers are on; the look-at time also sets the pace of
        // the return when both are off.
        var t = aimOn ? _ccdFollowTime : _lookAtFollowTime;
        var dt = Time.DeltaTime;
        if (anyOn && _currentTarget is { IsDestroyed: false } target)
        {
            Transform.Position = SmoothDamp.Step(Transform.Position, target.Transform.Position, ref _velocity, t, dt);
        }
        else
        {
            // The return works in local space, so the rest place moves with the parent, while
            // following a target works in world positions. A destroyed target also ends up here.
            Transform.LocalPosition = SmoothDamp.Step(Transform.LocalPosition, _defaultLocalPosition, ref _velocity, t, dt);
        }
    }

    protected override void OnDisable()
    {
        _ikWeightRoutine = null;
        _disableAimRoutine = null;
        _disableLookRoutine = null;
    }
}
