namespace Nilva;

/// <summary>What a window lets its presenter do: close it, close another window on its stack, reach the stack.</summary>
public interface ICanvasOperation
{
    bool RemoveFromStack(StackableCanvas canvas);

    bool RemoveFromStack();

    CanvasStack? CanvasStack { get; }
}
