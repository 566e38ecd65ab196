using Tomfelly.Engine.Core;
using Tomfelly.Engine.Input;

namespace Nilva;

/// <summary>
/// Polls the back key (Escape) each frame and hands a press to <see cref="BackKeyHandler"/>, at most one per
/// 0.25 s of real time, so a held or bouncing key cannot close two windows.
/// </summary>
public sealed class BackKeyEventDispatcher : Component
{
    private float _interval = 0.25f;
    private float _lastInvokeTime;

    public IBackKeyHandler? BackKeyHandler { get; set; }

    public float Interval
    {
        get => _interval;
        set => _interval = value;
    }

    protected override void Update()
    {
        if (!Engine.Input.WasPressed(Key.Escape)) return;
        var now = (float)Time.RealTimeSinceStartup;
        if (now < _lastInvokeTime + _interval) return;
        _lastInvokeTime = now;
        BackKeyHandler?.OnReceiveBackKeyEvent();
    }
}
