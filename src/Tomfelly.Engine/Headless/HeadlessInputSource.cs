using System.Numerics;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Input;

namespace Tomfelly.Engine.Headless;

/// <summary>
/// Input scripted by tests: each queued action shapes one frame's input. The pointer position and held
/// flag carry over to later frames; keys are held only in the frame that sets them unless held explicitly.
/// </summary>
public sealed class HeadlessInputSource : IInputSource
{
    private readonly Queue<Action<InputState>> _frames = new();
    private readonly HashSet<Key> _keysHeld = [];
    private Vector2 _position;
    private bool _held;
    private string _clipboard = "";

    /// <summary>Queues input for one future frame.</summary>
    public void Enqueue(Action<InputState> frame) => _frames.Enqueue(frame);

    public void Sample(InputState state)
    {
        state.PointerPosition = _position;
        state.PointerHeld = _held;
        foreach (var k in _keysHeld) state.SetHeld(k, true);
        if (_frames.Count > 0) _frames.Dequeue()(state);
        foreach (var p in state.KeyPresses) state.SetHeld(p.Key, true);
        _position = state.PointerPosition;
        _held = state.PointerHeld;
    }

    public void HoldKey(Key key) => _keysHeld.Add(key);

    public void ReleaseKey(Key key) => _keysHeld.Remove(key);

    public string GetClipboardText() => _clipboard;

    public void SetClipboardText(string text) => _clipboard = text;
}
