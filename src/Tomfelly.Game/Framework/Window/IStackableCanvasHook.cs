namespace Nilva;

/// <summary>The points of a window's life on a stack at which it may act.</summary>
public interface IStackableCanvasHook
{
    void OnCanvasEventBeforePushToStack();

    void OnCanvasEventAfterPushToStack();

    void OnCanvasEventOpenAnimationFinished();

    void OnCanvasEventCloseAnimationFinished();

    void OnCanvasEventBeforePoppedFromStack();

    void OnCanvasEventAfterPoppedFromStack();

    void OnCanvasEventInvalidateInput();
}
