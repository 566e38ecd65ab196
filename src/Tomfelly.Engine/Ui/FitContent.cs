using System.Numerics;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Ui;

/// <summary>Sizes its rect to what its content prefers (a text, a stack or a grid on the same object),
/// on either axis, before the rect is placed.</summary>
public sealed class FitContent : Component
{
    public bool FitWidth { get; set; }
    public bool FitHeight { get; set; } = true;

    protected override void Awake() => Object.GetOrAdd<UiRect>();

    internal void Apply(UiRect rect, UiRectangle parent)
    {
        var size = rect.SizeDelta;
        var w = FitWidth ? UiLayout.PreferredWidth(Object) : rect.AnchorMin.X == rect.AnchorMax.X ? size.X : (parent.Width * (rect.AnchorMax.X - rect.AnchorMin.X)) + size.X;
        if (FitWidth) size.X = w - (parent.Width * (rect.AnchorMax.X - rect.AnchorMin.X));
        if (FitHeight) size.Y = UiLayout.PreferredHeight(Object, w) - (parent.Height * (rect.AnchorMax.Y - rect.AnchorMin.Y));
        rect.SizeDelta = new Vector2(size.X, size.Y);
    }
}
