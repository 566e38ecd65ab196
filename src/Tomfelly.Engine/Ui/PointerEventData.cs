using System.Numerics;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Ui;

/// <summary>The one pointer as UI handlers see it; positions in surface pixels (origin top left).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the last event, in surface pixels (y down).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>How far the pointer has travelled since the press, summed step by step (surface pixels), so
    /// a slide out and back counts in full even when it never passed the drag threshold.</summary>
    public float PathLength { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The graphic's object under the press.</summary>
    public SceneObject? PressedTarget { get; internal set; }

    /// <summary>The object that takes the click (the first click handler above the pressed graphic).</summary>
    public SceneObject? ClickTarget { get; internal set; }

    /// <summary>The object being dragged (the first drag handler above the pressed graphic).</summary>
    public SceneObject? DragTarget { get; internal set; }

    public bool IsPressed { get; internal set; }
    public bool IsDragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }

    /// <summary>The graphic's object under the pointer now.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>Real time of the press (seconds since start).</summary>
    public float PressTime { get; internal set; }

    public GameEngine Engine { get; internal set; } = null!;
}
