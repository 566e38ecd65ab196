using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Ui;

/// <summary>Clips the drawing and the pointer hits of its subtree to its rect (axis-aligned bounds on
/// the surface), for scroll views and masks.</summary>
public sealed class ClipRect : Component
{
    protected override void Awake() => Object.GetOrAdd<UiRect>();
}
