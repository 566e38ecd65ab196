using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>The home scene's hub: screens and behaviour states reach the cameras, the units, the food slot,
/// the petting hand and the scene's event bus through it. Each load of the scene brings a fresh bus.</summary>
[ExecutionOrder(-1000)]
public sealed class GameService : SingletonComponent<GameService>
{
    public const string HAND_PATH = "Prefabs/Hand";

    internal HomeCameraController? _cameraController;
    internal UnitManager? _unitManager;
    internal FeedManager? _feedManager;
    internal SceneObject? _handRoot;

    private PettingHandView? _hand;
    private readonly EventDispatcher _eventDispatcher = new();

    public static HomeCameraController? CameraController => Instance?._cameraController;
    public static EventDispatcher? EventDispatcher => Instance?._eventDispatcher;
    public static UnitManager? UnitManager => Instance?._unitManager;
    public static FeedManager? FeedManager => Instance?._feedManager;
    public static PettingHandView? Hand => Instance?._hand;

    public PettingHandView? ShowHand()
    {
        _hand ??= Engine.Resources.Instantiate<PettingHandView>(HAND_PATH, _handRoot);
        _hand?.Object.SetActive(true);
        return _hand;
    }

    public void HideHand()
    {
        if (_hand == null || _cameraController?.WorldCamera is not { } camera) return;
        _hand.Transform.Position = camera.Transform.Position;
        _hand.Object.SetActive(false);
    }

    public void Initialize(IEnumerable<UserUnitData> units) => _unitManager?.Initialize(units);
}
