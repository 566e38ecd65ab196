using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Ui;

/// <summary>Overrides the size a layout group gives its object. Values below 0 are unset.</summary>
public sealed class LayoutElement : Component
{
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;

    /// <summary>Share of the space left over along a stack (0 = none).</summary>
    public float FlexibleWidth { get; set; }
    public float FlexibleHeight { get; set; }

    /// <summary>Leaves the object where it is; groups skip it.</summary>
    public bool IgnoreLayout { get; set; }
}
