using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;

namespace Nilva;

/// <summary>
/// The root presenter of a scene: owns its window stack, takes the back key, and opens windows and message
/// boxes. A back press goes to the top window, or to <see cref="OnBack"/> when no window is open or one is
/// still animating.
/// </summary>
[ExecutionOrder(ExecutionOrder.SCENE_PRESENTER)]
public abstract partial class ScenePresenter : Component, IBasePresenter, IBackKeyHandler
{
    private CanvasStack? _canvasStack;
    private BackKeyEventDispatcher? _backKeyEventDispatcher;

    public CanvasStack CanvasStack
    {
        get => _canvasStack ?? throw new InvalidOperationException($"Scene presenter '{Object.Name}' has no window stack.");
        set => _canvasStack = value;
    }

    public BackKeyEventDispatcher? BackKeyEventDispatcher
    {
        get => _backKeyEventDispatcher;
        set => _backKeyEventDispatcher = value;
    }

    /// <summary>Registers the presenter for the back key; an override must do so itself.</summary>
    protected override void Awake()
    {
        if (_backKeyEventDispatcher != null) _backKeyEventDispatcher.BackKeyHandler = this;
    }

    public virtual void OnReceiveBackKeyEvent()
    {
        if (SendBackKeyEventToCanvasStack()) return;
        OnBack();
    }

    /// <summary>What the scene does with a back press that no window took.</summary>
    protected abstract void OnBack();

    /// <summary>Gives the press to the top window when one is open and nothing animates.</summary>
    public bool SendBackKeyEventToCanvasStack()
    {
        var stack = _canvasStack;
        if (stack == null || !stack.HasCanvas || stack.IsCanvasAnimating) return false;
        stack.TopCanvas!.OnReceiveBackKeyEvent();
        return true;
    }

    public T? PushCanvasPrefab<T>(string canvasPrefabResourcePath) where T : StackableCanvas =>
        CanvasHelper.PushCanvasPrefab<T>(CanvasStack, canvasPrefabResourcePath);

    public T? PushCanvasPrefab<T>(Template canvasPrefab) where T : StackableCanvas =>
        CanvasHelper.PushCanvasPrefab<T>(CanvasStack, canvasPrefab);

    public T PushCanvas<T>(T canvas) where T : StackableCanvas => CanvasHelper.PushCanvas(CanvasStack, canvas);
}
