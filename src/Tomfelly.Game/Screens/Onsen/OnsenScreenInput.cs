using System.Numerics;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Physics;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>The touch layer over the hot spring: a drag turns and zooms the view through the mixing cameras,
/// a short touch taps the unit under the finger.</summary>
public sealed class OnsenScreenInput : RayTarget, IPointerDownHandler, IPointerUpHandler, IInitializePotentialDragHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public const float TAP_THRESHOLD_CM = 0.1f;
    public const float RAY_LENGTH = 50f;

    /// <summary>Zoom weight per wheel notch: the desktop's mouse wheel stands in for a two-finger pinch.</summary>
    public const float WHEEL_ZOOM_STEP = 0.1f;

    internal CameraBrain? _worldCamera;
    internal MixingCamera? _mixer;
    internal MixingCamera? _zoomMixerLeft;
    internal MixingCamera? _zoomMixerRight;
    internal float _mixerWeight = 1.0f;
    internal float _zoomMixerWeight = 0.5f;
    internal Vector2 _dragSpeed = new(1, 1);

    /// <summary>How many fingers are down; the desktop's mouse is one touch, tests stand in for more.</summary>
    internal Func<int> _touchCount = static () => 1;

    private float _movedDistance;
    private readonly RaycastHit[] _raycastBuffer = new RaycastHit[8];

    public Action<UnitView>? OnUnitClicked { get; set; }
    public float MixerWeight => _mixerWeight;
    public float ZoomMixerWeight => _zoomMixerWeight;
    public float MovedDistance => _movedDistance;

    public void OnPointerDown(PointerEventData e) { }

    public void OnInitializePotentialDrag(PointerEventData e) => _movedDistance = 0;

    public void OnBeginDrag(PointerEventData e) => _movedDistance = 0;

    public void OnDrag(PointerEventData e) => Drag(e.Delta);

    public void OnEndDrag(PointerEventData e) => _movedDistance += e.Delta.Length();

    public void OnPointerUp(PointerEventData e)
    {
        // A finger lifted from a pinch leaves the other finger's touch as it was.
        if (_touchCount() > 1) return;
        // Movement below the UI's drag threshold raises no drag event, so the pointer's whole path counts too.
        _movedDistance = Math.Max(_movedDistance, e.PathLength);
        Release(e.Position);
    }

    public void OnScroll(PointerEventData e) => Zoom(e.ScrollDelta.Y);

    /// <summary>Zooms by <paramref name="notches"/> of the wheel: forward (positive) moves in toward the close shots.</summary>
    public void Zoom(float notches)
    {
        if (notches == 0) return;
        _zoomMixerWeight = Math.Clamp(_zoomMixerWeight - (notches * WHEEL_ZOOM_STEP), 0f, 1f);
        ApplyWeights();
    }

    /// <summary>One drag step of <paramref name="delta"/> surface pixels (y down, as the pointer reports it).</summary>
    public void Drag(Vector2 delta)
    {
        _movedDistance += delta.Length();
        var cm = InputUtility.CalcPixelToCentimeter(delta, DeviceOptimizer.ResolutionScale);
        _mixerWeight = Math.Clamp(_mixerWeight + (cm.X * _dragSpeed.X), 0f, 1f);
        // Up the screen is positive, as a finger pulling the view up expects.
        _zoomMixerWeight = Math.Clamp(_zoomMixerWeight - (cm.Y * _dragSpeed.Y), 0f, 1f);
        ApplyWeights();
    }

    public void Release(Vector2 screenPosition)
    {
        if (_touchCount() > 1) return;
        var moved = _movedDistance;
        _movedDistance = 0;
        if (InputUtility.CalcPixelToCentimeter(moved, DeviceOptimizer.ResolutionScale) > TAP_THRESHOLD_CM) return;
        var camera = _worldCamera;
        if (camera == null || !camera.HasState) return;
        var ray = camera.ScreenPointToRay(screenPosition);
        var world = Engine.GetSystem<PhysicsWorld>();
        var count = world.RaycastAll(ray, RAY_LENGTH, LayerMask.Unit, _raycastBuffer);
        for (var i = 0; i < count; i++)
        {
            var view = _raycastBuffer[i].Collider.Object.Get<UnitView>();
            if (view == null) continue;
            OnUnitClicked?.Invoke(view);
            return;
        }
    }

    private void ApplyWeights()
    {
        var w = Math.Clamp(_mixerWeight, 0f, 1f);
        var z = Math.Clamp(_zoomMixerWeight, 0f, 1f);
        SetPair(_mixer, w);
        SetPair(_zoomMixerLeft, z);
        SetPair(_zoomMixerRight, z);
    }

    private static void SetPair(MixingCamera? mixer, float first)
    {
        if (mixer == null || mixer.Children.Count < 2) return;
        mixer.SetWeight(0, first);
        mixer.SetWeight(1, 1f - first);
    }
}
