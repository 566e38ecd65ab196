/*
 * Drives one animator float, where 0 is open and 1 is shut, either at once or through a routine
 * that moves it frame by frame. Initialize has to run first, because the timed calls do nothing
 * until it has stored the eye state. Each open or close call stops the running ramp before it
 * acts, so two ramps never write the parameter together.
 */
using System.Collections;
using Tomfelly.Engine.Animation;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;

namespace Nilva;

/// <summary>Closes and opens a body's eyes with timed ramps on the eye layer; the automatic gaze and
/// blink is switched off while a ramp runs.</summary>
public sealed class UnitEye : Component
{
    /// <summary>The eye mixer's parameter: 0 open, 1 shut.</summary>
    public const string EYE_PARAMETER = "eye_close";

    internal UnitEyeAnimator? _eyeAnimator;
    internal BoneMask? _eyeMask;
    internal AnimationMotion? _eyeMixer;
    internal RigAnimator? _playback;

    private MotionState? _eyeState;
    private RoutineHandle? _eyeRoutine;

    public float Parameter
    {
        get => _playback?.GetFloat(EYE_PARAMETER) ?? 0f;
        private set => _playback?.SetFloat(EYE_PARAMETER, value);
    }

    public bool IsRamping => _eyeRoutine is { IsDone: false };

    public void Initialize(AnimationLayer layer)
    {
        layer.Mask = _eyeMask;
        if (_playback != null && _eyeMixer != null) _eyeState = _playback.CrossFade(_eyeMixer, 0f, layer.Index);
        Parameter = 0f;
    }

    /// <summary>
    /// Stopping leaves the parameter where the ramp last put it, which lets a following ramp
    /// continue from a half-closed eye.
    /// </summary>
    private void StopRamp()
    {
        StopRoutine(_eyeRoutine);
        _eyeRoutine = null;
    }

    public void OpenEye()
    {
        StopRamp();
        Parameter = 0f;
    }

    public void CloseEye()
    {
        StopRamp();
        Parameter = 1f;
    }

    public void OpenEye(float duration)
    {
        StopRamp();
        if (_eyeState != null && Object.ActiveInHierarchy) _eyeRoutine = StartRoutine(OpenRamp(duration));
    }

    public void CloseEye(float duration, float hold)
    {
        StopRamp();
        if (_eyeState != null && Object.ActiveInHierarchy) _eyeRoutine = StartRoutine(CloseRamp(duration, hold));
    }

    public bool IsOpened() => Parameter <= 0.1f;

    public bool IsClosed() => Parameter >= 0.9f;

    public void EnableAutoEyeAnimation()
    {
        if (_eyeAnimator != null) _eyeAnimator.Enabled = true;
    }

    public void DisableAutoEyeAnimation()
    {
        if (_eyeAnimator != null) _eyeAnimator.Enabled = false;
    }

    /// <summary>
    /// Starts partway in when the eye is partly open: from 0.4 with d = 1, elapsed begins at 0.6,
    /// so the first write is 0.4 again and only 0.4 seconds remain. A d of 0 skips the loop and
    /// opens at once.
    /// </summary>
    private IEnumerator OpenRamp(float d)
    {
        DisableAutoEyeAnimation();
        var p = Parameter;
        if (p > 0)
        {
            var elapsed = (1 - p) * d;
            while (elapsed < d)
            {
                Parameter = 1 - (elapsed / d);
                yield return null;
                elapsed += Time.DeltaTime;
            }
        }
        Parameter = 0f;
        EnableAutoEyeAnimation();
        _eyeRoutine = null;
    }

    private IEnumerator CloseRamp(float d, float h)
    {
        DisableAutoEyeAnimation();
        var p = Parameter;
        if (p < 1 && d > 0)
        {
            var elapsed = p * d;
            while (elapsed < d)
            {
                Parameter = elapsed / d;
                yield return null;
                elapsed += Time.DeltaTime;
            }
        }
        Parameter = 1f;
        if (h > 0) yield return new WaitSeconds(h);
        // Steps the opening ramp inside this same routine, so one handle covers closing, hold and
        // opening, and StopRamp ends whichever is running.
        var open = OpenRamp(d);
        while (open.MoveNext()) yield return open.Current;
        _eyeRoutine = null;
    }

    protected override void OnDisable() => _eyeRoutine = null;
}
