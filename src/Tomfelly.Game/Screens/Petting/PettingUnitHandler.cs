using System.Numerics;
using Nilva.Home.Unit;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>Touches on the unit's body: the hand follows the finger over the body, every whole centimetre
/// stroked on it is reported to the unit, and a tap pokes.</summary>
public sealed class PettingUnitHandler : PettingScreenInput.IInputHandler
{
    /// <summary>Nearest a hand off the body comes to the camera, so it never sits inside the lens.</summary>
    private const float MIN_HAND_DEPTH = 0.3f;

    private readonly HomeUnitView _unitView;
    private readonly PettingScreenInput _input;
    private readonly GameService? _gameService;
    private PettingHandView? _hand;
    private bool _isDragging;
    private float _deltaCentimeter;

    public PettingUnitHandler(HomeUnitView unitView, PettingScreenInput input)
    {
        _unitView = unitView;
        _input = input;
        _gameService = GameService.Instance;
    }

    public bool IsDragging => _isDragging;
    public float DeltaCentimeter => _deltaCentimeter;
    public PettingHandView? Hand => _hand;

    public void OnStartInput(PointerEventData e)
    {
        _isDragging = true;
        _hand = _gameService?.ShowHand();
        UpdateHand(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (_hand == null) return;
        if (!UpdateHand(e.Position)) return;
        _deltaCentimeter += InputUtility.CalcDeltaCentimeter(e.Delta, DeviceOptimizer.ResolutionScale);
        if (_deltaCentimeter <= 1f) return;
        _unitView.OnPetting((int)_deltaCentimeter);
        _deltaCentimeter = 0;
    }

    public void OnClick(PointerEventData e)
    {
        if (_hand == null)
        {
            _unitView.OnClick();
            return;
        }
        _hand.PlayStick(() =>
        {
            _unitView.OnClick();
            if (!_isDragging) _gameService?.HideHand();
        });
    }

    public void OnEndInput(PointerEventData e)
    {
        _isDragging = false;
        if (_hand is not { IsPlaying: true }) _gameService?.HideHand();
    }

    public void Dispose()
    {
        _unitView.View.UpdatePartsCollision(false);
        _gameService?.HideHand();
    }

    /// <summary>The side of a touched point the hand's arm comes from, for a camera turned by <paramref name="view"/>.</summary>
    public static Vector3 ReachFrom(Quaternion view) =>
        Vector3.Normalize(Vector3.Transform(Vector3.UnitY, view) + Vector3.Transform(Vector3.UnitX, view));

    /// <summary>On the body the hand sits where the finger touches and leans along the surface; off it, the
    /// hand keeps its distance from the camera under the finger. True when the finger is on the body.</summary>
    private bool UpdateHand(Vector2 screenPosition)
    {
        if (_hand == null) return false;
        if (_input.RaycastUnitParts(screenPosition, out var point, out var normal))
        {
            // The arm reaches in from the upper right of the view, across the line of sight: on the back the hand
            // lies along it, on the face it comes down onto the snout, and its cuff never faces the camera.
            var up = Vector3.UnitY;
            if (_input.WorldCamera is { HasState: true } viewer) up = ReachFrom(viewer.State.Rotation);
            _hand.UpdateTransform(point, normal, up);
            return true;
        }
        if (_input.WorldCamera is { HasState: true } camera)
        {
            var state = camera.State;
            var forward = state.Forward;
            var depth = Math.Max(MIN_HAND_DEPTH, Vector3.Dot(_hand.Transform.Position - state.Position, forward));
            var ray = camera.ScreenPointToRay(screenPosition);
            var along = Vector3.Dot(ray.Direction, forward);
            if (along > 1e-4f) _hand.UpdateTransform(ray.Origin + (ray.Direction * (depth / along)));
        }
        return false;
    }
}
