using System.Numerics;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Physics;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>Moves the food under the finger along the drag plane that stands between the camera and the unit.</summary>
public sealed class FeedingInputHandlerFood : FeedingScreenInput.IInputHandler
{
    public const float RAY_LENGTH = 10f;
    public const int RAYCAST_BUFFER_SIZE = 8;

    private readonly GameEngine _engine;
    private readonly SceneObject? _worldCamera;
    private readonly SceneObject? _feedRoot;
    private readonly RaycastHit[] _raycastHitBuffer = new RaycastHit[RAYCAST_BUFFER_SIZE];

    public FeedingInputHandlerFood(GameEngine engine)
    {
        _engine = engine;
        _worldCamera = GameService.CameraController?.WorldCamera;
        _feedRoot = GameService.FeedManager?.FeedRoot;
    }

    public SceneObject? WorldCamera => _worldCamera;

    public void OnStartInput(PointerEventData e) => MoveTo(e.Position);

    public void OnDrag(PointerEventData e) => MoveTo(e.Position);

    public void OnEndInput(PointerEventData e)
    {
        // With nothing held the handle goes home, so the next food starts where it should.
        if (GameService.FeedManager is { Feed: null } feeds) feeds.ResetFeedRootPosition();
    }

    public void Dispose() { }

    /// <summary>Puts the food where the ray through <paramref name="screenPosition"/> meets the plane; a miss leaves it.</summary>
    public bool MoveTo(Vector2 screenPosition)
    {
        if (_feedRoot == null || _feedRoot.IsDestroyed || _worldCamera == null) return false;
        // The brain's view is the one on screen, also while it blends into the feeding camera.
        var brain = _engine.FindSystem<CameraBrain>();
        if (brain == null || !brain.HasState) return false;
        var ray = brain.ScreenPointToRay(screenPosition);
        var count = _engine.GetSystem<PhysicsWorld>().RaycastAll(ray, RAY_LENGTH, LayerMask.FeedPlane, _raycastHitBuffer);
        if (count <= 0) return false;
        _feedRoot.Transform.Position = _raycastHitBuffer[0].Point;
        return true;
    }
}
