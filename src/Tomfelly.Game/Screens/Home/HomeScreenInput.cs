using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Physics;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>
/// The home screen's touch area: a press that hardly moved (0.1 cm or less in all) is a tap, cast into the
/// meadow to find the unit under the finger. Drags are left to the cameras.
/// </summary>
public sealed class HomeScreenInput : RayTarget, IPointerDownHandler, IPointerUpHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float TAP_CENTIMETERS = 0.1f;
    public const float RAY_LENGTH = 100f;

    private float _movedDistance;
    private CameraBrain? _worldCamera;

    public float MovedDistance => _movedDistance;
    public Action<UnitView>? OnUnitClicked { get; set; }

    public void Initialize(CameraBrain? worldCamera) => _worldCamera = worldCamera;

    // Taking the press is what makes the release come here.
    public void OnPointerDown(PointerEventData e) { }

    public void OnInitializePotentialDrag(PointerEventData e) => _movedDistance = 0;

    public void OnBeginDrag(PointerEventData e) => _movedDistance = 0;

    public void OnDrag(PointerEventData e) => _movedDistance += e.Delta.Length();

    public void OnEndDrag(PointerEventData e) => _movedDistance += e.Delta.Length();

    public void OnPointerUp(PointerEventData e)
    {
        // Movement below the UI's drag threshold raises no drag event, so the pointer's whole path counts too.
        var pixels = Math.Max(_movedDistance, e.PathLength);
        var moved = InputUtility.CalcPixelToCentimeter(pixels, DeviceOptimizer.ResolutionScale);
        _movedDistance = 0;
        if (moved > TAP_CENTIMETERS) return;
        if (FindUnit(e.Position) is { } unit) OnUnitClicked?.Invoke(unit);
    }

    /// <summary>The body nearest the camera under a screen pixel, within reach.</summary>
    public UnitView? FindUnit(System.Numerics.Vector2 screenPosition)
    {
        var camera = _worldCamera;
        if (camera == null || !camera.HasState) return null;
        var ray = camera.ScreenPointToRay(screenPosition);
        if (!Engine.GetSystem<PhysicsWorld>().Raycast(ray, RAY_LENGTH, LayerMask.Unit, out var hit)) return null;
        return hit.Collider.Object.Get<UnitView>();
    }
}
