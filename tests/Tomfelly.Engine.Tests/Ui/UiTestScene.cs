/*
 * Builds the canvas and the clickable targets that the UI tests start from, and adds a shortcut to
 * a component's rectangle. Nothing here steps the host, so the caller does that before reading
 * positions.
 */
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Ui;

namespace Tomfelly.Engine.Tests.Ui;

/// <summary>Small builders shared by the UI tests.</summary>
internal static class UiTestScene
{
    public static Canvas Canvas(HeadlessHost host, string name = "Canvas", int order = 0, float match = 0) =>
        UiFactory.Canvas(host.Engine, name, order, match);

    /// <summary>A flat image target with a click counter.</summary>
    public static (Button Button, Func<int> Clicks) Button(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var img = UiFactory.Image(parent, name, Color.White);
        img.Rect.AnchorMin = anchorMin;
        img.Rect.AnchorMax = anchorMax;
        // With zero offsets the target covers exactly its anchor range.
        img.Rect.OffsetMin = Vector2.Zero;
        img.Rect.OffsetMax = Vector2.Zero;
        var b = img.Object.Add<Button>();
        // Both lambdas capture this one variable, so the returned function reads the live count.
        var clicks = 0;
        b.Clicked.AddListener(() => clicks++);
        return (b, () => clicks);
    }
}

internal static class UiTestExtensions
{
    /// <summary>
    /// The object must already have a rectangle; the result is not checked for null.
    /// </summary>
    public static UiRect Rect(this Component c) => c.Object.Get<UiRect>()!;
}
