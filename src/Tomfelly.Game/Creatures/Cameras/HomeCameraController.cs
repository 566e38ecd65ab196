using System.Collections;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;

namespace Nilva;

/// <summary>The home scene's virtual cameras, switched by priority as screens open and close: the herd
/// view, an orbit rig around one unit for petting (two rigs used in turn so the view blends from unit to
/// unit) and the feeding camera. Framing a unit off centre also backs the rig off so it stays whole.</summary>
public sealed class HomeCameraController : Component
{
    public const int PRIORITY_HIGH = 100;
    public const int PRIORITY_LOW = 10;

    private const float FramingDuration = 0.2f;

    internal SceneObject? _worldCamera;
    internal VirtualCamera? _default;
    internal FreeLookCamera? _feed;
    internal FreeLookCamera? _freeLook;
    internal FreeLookCamera? _freeLook2;

    private VirtualCamera? _current;
    private FreeLookCamera? _currentFreeLook;
    private RoutineHandle? _screenRatioRoutine;
    private float _framedAspect = PortraitAspect;

    public SceneObject? WorldCamera => _worldCamera;
    public FreeLookCamera? FeedCamera => _feed;
    public FreeLookCamera? CurrentFreeLookCamera => _currentFreeLook;
    public VirtualCamera? Current => _current;
    public VirtualCamera? DefaultCamera => _default;

    protected override void Awake() => ActivateDefaultCamera();

    public void Initialize() { }

    public void Activate(VirtualCamera? camera)
    {
        if (camera == null) return;
        if (_current != null && _current != camera) _current.Priority = PRIORITY_LOW;
        _current = camera;
        camera.Priority = PRIORITY_HIGH;
    }

    public void ActivateDefaultCamera() => Activate(_default);

    public void ActivateFeedCamera(SceneObject target)
    {
        if (_feed == null) return;
        _feed.LookAt = target.Transform;
        _feed.Follow = target.Transform;
        Activate(_feed);
    }

    public FreeLookCamera? ActivateFreeLookCamera(SceneObject target, bool swap)
    {
        var rig = _currentFreeLook == null ? _freeLook : swap ? (_currentFreeLook == _freeLook ? _freeLook2 : _freeLook) : _currentFreeLook;
        if (rig == null) return null;
        _currentFreeLook = rig;
        rig.LookAt = target.Transform;
        rig.Follow = target.Transform;
        Activate(rig);
        return rig;
    }

    public void UpdateFreeLookHorizontalCenterRatio(float ratio)
    {
        if (_currentFreeLook == null) return;
        StopRoutine(_screenRatioRoutine);
        _screenRatioRoutine = Object.ActiveInHierarchy ? StartRoutine(Framing(ratio)) : null;
    }

    public void UpdateFreeLookHorizontalCenterRatioToDefault() => UpdateFreeLookHorizontalCenterRatio(0.5f);

    private IEnumerator Framing(float ratio)
    {
        var rig = _currentFreeLook;
        if (rig == null) yield break;
        var start = new float[3];
        var centred = new FreeLookOrbit[3];
        for (var i = 0; i < 3; i++)
        {
            var orbit = rig.GetOrbit(i);
            start[i] = orbit.ScreenX;
            var back = BackOff(orbit.ScreenX, _framedAspect);
            centred[i] = new FreeLookOrbit(orbit.Height / back, orbit.Radius / back);
        }
        // The orbits now undo the last framing's back-off; the new one is for the screen as it is.
        var aspect = _framedAspect = Aspect;
        var elapsed = 0f;
        while (elapsed < FramingDuration)
        {
            var k = Math.Clamp(elapsed / FramingDuration, 0f, 1f);
            for (var i = 0; i < 3; i++) rig.SetOrbit(i, Framed(centred[i], start[i] + ((ratio - start[i]) * k), aspect));
            yield return null;
            elapsed += Time.DeltaTime;
        }
        for (var i = 0; i < 3; i++) rig.SetOrbit(i, Framed(centred[i], ratio, aspect));
        _screenRatioRoutine = null;
    }

    /// <summary>The portrait shape the rigs' orbits are made for: there a centred unit takes the middle of the width.</summary>
    public const float PortraitAspect = 9f / 16f;

    /// <summary>How far the rig stands back for a unit framed at <paramref name="screenX"/> on a screen of
    /// <paramref name="aspect"/> (width / height): off centre the nearer screen edge comes closer, so the camera
    /// backs off to keep the whole unit in view. A wider screen shows the unit narrower at the same distance
    /// (the height sets the view), so it needs less of that, and none once the unit already fits.</summary>
    public static float BackOff(float screenX, float aspect = PortraitAspect)
    {
        var narrowing = aspect > PortraitAspect ? PortraitAspect / aspect : 1f;
        return MathF.Max(1f, 0.5f * narrowing / Math.Clamp(MathF.Min(screenX, 1f - screenX), 0.15f, 0.5f));
    }

    private float Aspect => Engine.Screen.Height > 0 ? Engine.Screen.Width / (float)Engine.Screen.Height : PortraitAspect;

    private static FreeLookOrbit Framed(FreeLookOrbit centred, float screenX, float aspect)
    {
        var back = BackOff(screenX, aspect);
        return new FreeLookOrbit(centred.Height * back, centred.Radius * back, screenX);
    }

    protected override void OnDisable() => _screenRatioRoutine = null;
}
