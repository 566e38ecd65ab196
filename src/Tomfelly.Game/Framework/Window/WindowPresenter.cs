using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;

namespace Nilva;

/// <summary>
/// The logic of a window. Its hooks run at the window's points on the stack; a presenter that wants the back
/// key (or a touch outside) to close its window overrides <see cref="OnReceiveBackKeyEvent"/> and calls
/// <see cref="RemoveFromStack"/>.
/// </summary>
public abstract partial class WindowPresenter : Component, IBasePresenter, IStackableCanvasHook, IBackKeyHandler
{
    private ICanvasOperation? _canvasOperation;

    public virtual void OnCanvasEventBeforePushToStack() { }

    public virtual void OnCanvasEventAfterPushToStack() { }

    public virtual void OnCanvasEventOpenAnimationFinished() { }

    public virtual void OnCanvasEventCloseAnimationFinished() { }

    public virtual void OnCanvasEventBeforePoppedFromStack() { }

    public virtual void OnCanvasEventAfterPoppedFromStack() { }

    public virtual void OnCanvasEventInvalidateInput() { }

    public virtual void OnReceiveBackKeyEvent() { }

    /// <summary>The stack the window is on; null before the first push and once it has left the stack.</summary>
    public CanvasStack? CanvasStack => _canvasOperation?.CanvasStack;

    public bool RemoveFromStack() => _canvasOperation?.RemoveFromStack() ?? false;

    public void InitializePresenter(ICanvasOperation canvasOperation) => _canvasOperation = canvasOperation;

    public T? PushCanvasPrefab<T>(string canvasPrefabResourcePath) where T : StackableCanvas =>
        CanvasStack is { } s ? CanvasHelper.PushCanvasPrefab<T>(s, canvasPrefabResourcePath) : null;

    public T? PushCanvasPrefab<T>(Template canvasPrefab) where T : StackableCanvas =>
        CanvasStack is { } s ? CanvasHelper.PushCanvasPrefab<T>(s, canvasPrefab) : null;

    public T? PushCanvas<T>(T canvas) where T : StackableCanvas =>
        CanvasStack is { } s ? CanvasHelper.PushCanvas(s, canvas) : null;
}
