using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Tomfelly.Engine.Testing;

/// <summary>Drives UI objects through the real pointer path: points are worked out from the current layout.</summary>
public static class UiTestDriver
{
    /// <summary>The surface position of an object's rect centre (after laying out).</summary>
    public static Vector2 ScreenPointOf(this HeadlessHost host, SceneObject uiObject)
    {
        host.Engine.GetSystem<UiSystem>().ForceLayout();
        var rect = uiObject.Get<UiRect>() ?? throw new InvalidOperationException($"'{uiObject.Name}' has no UiRect.");
        return rect.ScreenCenter;
    }

    /// <summary>Presses and releases at the centre of a UI object, one frame each.</summary>
    public static void Click(this HeadlessHost host, SceneObject uiObject) => host.Click(host.ScreenPointOf(uiObject));

    public static void Click(this HeadlessHost host, Component uiComponent) => host.Click(uiComponent.Object);

    /// <summary>Drags from a UI object's centre by <paramref name="delta"/> surface pixels.</summary>
    public static void Drag(this HeadlessHost host, SceneObject uiObject, Vector2 delta, int steps = 10)
    {
        var from = host.ScreenPointOf(uiObject);
        host.Drag(from, from + delta, steps);
    }

    /// <summary>Moves the pointer over a UI object and turns the wheel there.</summary>
    public static void Wheel(this HeadlessHost host, SceneObject uiObject, float delta)
    {
        host.PointerMove(host.ScreenPointOf(uiObject));
        host.Wheel(delta);
    }
}
