using System.Numerics;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Physics;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>The invisible pointer area over the play field: a click becomes a ray into the scene, and the
/// first tile it meets is reported.</summary>
public sealed class MiniGameRaycaster : RayTarget, IPointerClickHandler
{
    private const int HitBufferSize = 16;

    private readonly RaycastHit[] _raycastHitBuffer = new RaycastHit[HitBufferSize];
    private CameraBrain? _worldCamera;

    public CameraBrain? WorldCamera
    {
        get => _worldCamera ??= Engine.FindSystem<CameraBrain>();
        set => _worldCamera = value;
    }

    public Action<MiniGameTargetContainer>? OnClicked { get; set; }

    public void OnPointerClick(PointerEventData e) => ClickAt(e.Position);

    /// <summary>Casts through a surface pixel; hits beyond the 16 nearest are never examined.</summary>
    public void ClickAt(Vector2 screenPosition)
    {
        var camera = WorldCamera;
        if (camera == null || !camera.HasState) return;
        var ray = camera.ScreenPointToRay(screenPosition);
        var count = Engine.GetSystem<PhysicsWorld>().RaycastAll(ray, float.PositiveInfinity, CollisionLayers.DefaultRaycastLayers, _raycastHitBuffer);
        for (var i = 0; i < count; i++)
        {
            var tile = _raycastHitBuffer[i].Collider.Object.Get<MiniGameTargetContainer>();
            if (tile == null) continue;
            OnClicked?.Invoke(tile);
            return;
        }
    }
}
