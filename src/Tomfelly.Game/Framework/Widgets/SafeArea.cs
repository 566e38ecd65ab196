using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>Keeps its rectangle inside the device's safe area, following it when it changes.</summary>
[ExecutionOrder(ExecutionOrder.SAFE_AREA)]
public sealed class SafeArea : Component
{
    protected override void Awake() => Apply();

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        var screen = Engine.Screen;
        var safe = screen.SafeArea;
        if (screen.Width == safe.Width && screen.Height == safe.Height) return;
        if (screen.Width <= 0 || screen.Height <= 0) return;
        // The surface's rows run top down; anchors run bottom up.
        float w = screen.Width, h = screen.Height;
        var bottom = h - (safe.Y + safe.Height);
        var rect = Object.GetOrAdd<UiRect>();
        rect.AnchorMin = new Vector2(safe.X / w, bottom / h);
        rect.AnchorMax = new Vector2((safe.X + safe.Width) / w, (bottom + safe.Height) / h);
    }
}
