using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;

namespace Nilva;

/// <summary>Opens windows by resource path or template, and message boxes, on a given stack.</summary>
public static partial class CanvasHelper
{
    /// <summary>Loads the window template at <paramref name="canvasPrefabResourcePath"/> and pushes a copy; null
    /// (nothing pushed) when no such template exists.</summary>
    public static T? PushCanvasPrefab<T>(CanvasStack canvasStack, string canvasPrefabResourcePath) where T : StackableCanvas
    {
        var prefab = canvasStack.Engine.Resources.Load<Template>(canvasPrefabResourcePath);
        if (prefab == null)
        {
            EngineLog.Error("No window template at " + canvasPrefabResourcePath, "ui");
            return null;
        }
        return PushCanvasPrefab<T>(canvasStack, prefab);
    }

    public static T? PushCanvasPrefab<T>(CanvasStack canvasStack, Template canvasPrefab) where T : StackableCanvas =>
        canvasStack.PushPrefab<T>(canvasPrefab);

    public static T PushCanvas<T>(CanvasStack canvasStack, T canvas) where T : StackableCanvas => canvasStack.Push(canvas);
}
