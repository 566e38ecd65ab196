using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>Matches the canvas to the height when the screen is relatively wider than the reference, else to the width.</summary>
[ExecutionOrder(ExecutionOrder.CANVAS_SCALE_FITTER)]
public sealed class CanvasScaleFitter : Component
{
    protected override void Awake()
    {
        var scaler = Object.Get<CanvasScaler>();
        if (scaler == null) return;
        var safe = Engine.Screen.SafeArea;
        var reference = scaler.ReferenceResolution;
        scaler.MatchWidthOrHeight = safe.Width * reference.Y > safe.Height * reference.X ? 1f : 0f;
    }
}
