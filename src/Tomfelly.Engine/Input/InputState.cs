using System.Numerics;

namespace Tomfelly.Engine.Input;

/// <summary>One pointer transition within a frame, in surface pixels (origin top left).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);

public enum PointerEventKind
{
    Down,
    Up,
}

/// <summary>A key press seen this frame; <see cref="Repeat"/> marks auto-repeat of a held key.</summary>
public readonly record struct KeyPress(Key Key, bool Repeat);

/// <summary>
/// What the input source reported for the current frame: the single pointer (the mouse is one touch),
/// keys, typed characters and the wheel. Filled in the input phase, read by everything after it.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _heldLastFrame = [];

    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    public bool PointerHeldLastFrame { get; private set; }

    /// <summary>Downs and ups in the order they happened this frame.</summary>
    public List<PointerEvent> PointerEvents { get; } = [];

    public List<KeyPress> KeyPresses { get; } = [];

    /// <summary>Text typed this frame, as UTF-16 (surrogate pairs kept together).</summary>
    public System.Text.StringBuilder TypedText { get; } = new();

    public float WheelDelta { get; set; }

    public bool PointerPressedThisFrame => PointerEvents.Exists(static e => e.Kind == PointerEventKind.Down);
    public bool PointerReleasedThisFrame => PointerEvents.Exists(static e => e.Kind == PointerEventKind.Up);

    public bool IsHeld(Key key) => _held.Contains(key);
    public bool WasPressed(Key key) => KeyPresses.Exists(p => p.Key == key && !p.Repeat);
    public bool WasPressedOrRepeated(Key key) => KeyPresses.Exists(p => p.Key == key);
    public bool WasReleased(Key key) => _heldLastFrame.Contains(key) && !_held.Contains(key);

    public bool ControlHeld => IsHeld(Key.LeftControl) || IsHeld(Key.RightControl);
    public bool ShiftHeld => IsHeld(Key.LeftShift) || IsHeld(Key.RightShift);

    /// <summary>Set by the input source each frame for every key that is down.</summary>
    public void SetHeld(Key key, bool held)
    {
        if (held) _held.Add(key);
        else _held.Remove(key);
    }

    internal void BeginFrame()
    {
        PointerHeldLastFrame = PointerHeld;
        PointerEvents.Clear();
        KeyPresses.Clear();
        TypedText.Clear();
        WheelDelta = 0;
        _heldLastFrame.Clear();
        _heldLastFrame.UnionWith(_held);
        _held.Clear();
    }
}
