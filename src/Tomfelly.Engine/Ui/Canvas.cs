using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Ui;

/// <summary>
/// A UI surface that draws its subtree. A canvas with no canvas above it, or with
/// <see cref="OverrideSorting"/>, sorts on its own by (<see cref="SortingLayerId"/>, <see cref="SortingOrder"/>),
/// then hierarchy; a nested canvas without override draws in place within its parent's.
/// Draw order is hit order: the last drawn is hit first.
/// </summary>
[ExecutionOrder(-50)]
public sealed class Canvas : Component
{
    public int SortingLayerId { get; set; }
    public int SortingOrder { get; set; }
    public bool OverrideSorting { get; set; }

    /// <summary>Surface pixels per reference unit, from the root canvas's scaler (set at layout).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>Canvases under a canvas that sort with it are not roots.</summary>
    public bool IsSortingRoot => OverrideSorting || ParentCanvas == null;

    public Canvas? ParentCanvas
    {
        get
        {
            for (var o = Object.Parent; o != null; o = o.Parent)
            {
                var c = o.Get<Canvas>();
                if (c != null && c.Enabled) return c;
            }
            return null;
        }
    }

    /// <summary>The root canvas (no canvas above it).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = ParentCanvas; c != null; c = c.ParentCanvas) root = c;
            return root;
        }
    }

    public UiRect Rect => Object.GetOrAdd<UiRect>();

    protected override void Awake()
    {
        Object.GetOrAdd<UiRect>();
        Engine.GetSystem<UiSystem>();
    }
}
