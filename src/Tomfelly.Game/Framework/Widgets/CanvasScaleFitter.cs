using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>Matches the canvas to the height when the screen is relatively wider than the reference, else to the width.
/// A desktop window changes shape while it runs, so the choice is made again whenever the screen's size changes.</summary>
[ExecutionOrder(ExecutionOrder.CANVAS_SCALE_FITTER)]
public sealed class CanvasScaleFitter : Component
{
    private int _fittedWidth = -1;
    private int _fittedHeight = -1;

    protected override void Awake() => Fit();

    protected override void OnEnable() => Fit();

    protected override void Update()
    {
        if (Engine.Screen.Width != _fittedWidth || Engine.Screen.Height != _fittedHeight) Fit();
    }

    private void Fit()
    {
        var scaler = Object.Get<CanvasScaler>();
        if (scaler == null) return;
        var safe = Engine.Screen.SafeArea;
        var reference = scaler.ReferenceResolution;
        scaler.MatchWidthOrHeight = safe.Width * reference.Y > safe.Height * reference.X ? 1f : 0f;
        _fittedWidth = Engine.Screen.Width;
        _fittedHeight = Engine.Screen.Height;
    }
}
