using System.Numerics;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Physics;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>
/// The petting window's touch area. A touch that starts on the petted unit's body strokes it with the hand;
/// any other touch orbits the camera. A press that hardly moved is a tap: on another unit it is reported,
/// otherwise it reaches the touch's owner.
/// </summary>
public sealed class PettingScreenInput : RayTarget, IPointerDownHandler, IPointerUpHandler, IInitializePotentialDragHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float TAP_CENTIMETERS = 0.1f;
    public const float RAY_LENGTH = 10f;
    public const int RAYCAST_BUFFER_SIZE = 16;

    /// <summary>What owns one touch from press to release.</summary>
    public interface IInputHandler : IDisposable
    {
        void OnDrag(PointerEventData e);
        void OnClick(PointerEventData e);
        void OnStartInput(PointerEventData e);
        void OnEndInput(PointerEventData e);
    }

    private float _movedDistance;
    private CameraBrain? _worldCamera;
    private IInputHandler? _currentHandler;
    private UnitView? _unit;
    private bool _draggedThisFrame;
    private readonly RaycastHit[] _raycastHitBuffer = new RaycastHit[RAYCAST_BUFFER_SIZE];

    public IInputHandler? UnitHandler { get; set; }
    public IInputHandler? DefaultHandler { get; set; }

    /// <summary>Off disallows stroking: every touch orbits the camera.</summary>
    public bool IsUnitHandlerEnabled { get; set; } = true;

    public Action<UnitView>? OnAnotherUnitClicked { get; set; }

    /// <summary>How many fingers are down; the desktop's mouse is one touch, tests stand in for more.</summary>
    public Func<int> TouchCount { get; set; } = static () => 1;

    public float MovedDistance => _movedDistance;
    public IInputHandler? CurrentHandler => _currentHandler;
    public CameraBrain? WorldCamera => _worldCamera;
    public UnitView? Unit => _unit;

    public void Initialize(UnitView unit)
    {
        _worldCamera = Engine.FindSystem<CameraBrain>();
        _unit = unit;
    }

    /// <summary>Strokes go to <paramref name="unitView"/>'s body and drags elsewhere orbit <paramref name="rig"/>.</summary>
    public void Attach(Home.Unit.HomeUnitView unitView, FreeLookCamera? rig)
    {
        Initialize(unitView.View);
        DefaultHandler = new PettingDefaultHandler(unitView, rig);
        UnitHandler = new PettingUnitHandler(unitView, this);
    }

    public void OnPointerDown(PointerEventData e)
    {
        var touches = TouchCount();
        if (touches > 1)
        {
            // A second finger during a stroke turns the touch into an orbit.
            if (touches != 2 || _currentHandler == null || _currentHandler != UnitHandler) return;
            _currentHandler.OnEndInput(e);
            _currentHandler = DefaultHandler;
            _currentHandler?.OnStartInput(e);
            return;
        }
        var onUnit = IsUnitHandlerEnabled && _unit != null && ReferenceEquals(FindUnit(e.Position), _unit)
            && RaycastUnitParts(e.Position, out _, out _);
        _currentHandler = onUnit ? UnitHandler : DefaultHandler;
        _currentHandler?.OnStartInput(e);
    }

    public void OnInitializePotentialDrag(PointerEventData e) => _movedDistance = 0;

    public void OnBeginDrag(PointerEventData e) => _movedDistance = 0;

    public void OnDrag(PointerEventData e)
    {
        _movedDistance += e.Delta.Length();
        _draggedThisFrame = true;
        _currentHandler?.OnDrag(e);
    }

    public void OnEndDrag(PointerEventData e) => _movedDistance += e.Delta.Length();

    public void OnPointerUp(PointerEventData e)
    {
        if (TouchCount() > 1) return;
        // Movement below the UI's drag threshold raises no drag event, so the pointer's whole path counts too.
        var pixels = Math.Max(_movedDistance, e.PathLength);
        if (InputUtility.CalcPixelToCentimeter(pixels, DeviceOptimizer.ResolutionScale) <= TAP_CENTIMETERS)
        {
            var tapped = FindUnit(e.Position);
            if (tapped != null && !ReferenceEquals(tapped, _unit))
            {
                OnAnotherUnitClicked?.Invoke(tapped);
                return;
            }
            _currentHandler?.OnClick(e);
        }
        _movedDistance = 0;
        _currentHandler?.OnEndInput(e);
    }

    /// <summary>The unit body nearest the camera under a screen pixel, within reach.</summary>
    public UnitView? FindUnit(Vector2 screenPosition)
    {
        if (!TryRay(screenPosition, out var ray)) return null;
        var count = Engine.GetSystem<PhysicsWorld>().RaycastAll(ray, RAY_LENGTH, LayerMask.Unit, _raycastHitBuffer);
        for (var i = 0; i < count; i++)
            if (_raycastHitBuffer[i].Collider.Object.Get<UnitView>() is { } view) return view;
        return null;
    }

    /// <summary>Casts against the petted unit's body parts, whose colliders are on only for the cast. Without a
    /// hit the point is zero and the normal up.</summary>
    public bool RaycastUnitParts(Vector2 screenPosition, out Vector3 point, out Vector3 normal)
    {
        point = Vector3.Zero;
        normal = Vector3.UnitY;
        if (_unit == null || !TryRay(screenPosition, out var ray)) return false;
        _unit.UpdatePartsCollision(true);
        var count = Engine.GetSystem<PhysicsWorld>().RaycastAll(ray, RAY_LENGTH, LayerMask.UnitParts, _raycastHitBuffer);
        _unit.UpdatePartsCollision(false);
        if (count <= 0) return false;
        point = _raycastHitBuffer[0].Point;
        normal = _raycastHitBuffer[0].Normal;
        return true;
    }

    protected override void Update()
    {
        // Orbit input is a speed: a finger held still stops the camera rather than leaving it turning.
        if (!_draggedThisFrame && _currentHandler is PettingDefaultHandler orbit) orbit.ClearInput();
        _draggedThisFrame = false;
    }

    protected override void OnDestroy()
    {
        UnitHandler?.Dispose();
        DefaultHandler?.Dispose();
        base.OnDestroy();
    }

    private bool TryRay(Vector2 screenPosition, out WorldRay ray)
    {
        var camera = _worldCamera;
        if (camera == null || !camera.HasState)
        {
            ray = default;
            return false;
        }
        ray = camera.ScreenPointToRay(screenPosition);
        return true;
    }
}
