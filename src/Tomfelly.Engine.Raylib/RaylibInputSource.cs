/*
 * Samples raylib's input once per call and writes it into an InputState. Sample maps the mouse to
 * one pointer in surface pixels, using the graphics device's scale factors, then adds key presses,
 * repeats, held keys and typed text. The static Keys table, built once by BuildKeyMap, translates
 * both ways between engine and raylib keys. Actions queued through Inject run at the end of
 * Sample, on top of the real input.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Raylib_cs;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Input;

namespace Tomfelly.Engine.RaylibBackend;

/// <summary>Keyboard, mouse (as one touch) and clipboard through raylib, mapped into surface pixels.</summary>
public sealed partial class RaylibInputSource(RaylibGraphicsDevice graphics) : IInputSource
{
    /// <summary>
    /// Scanned from the front in both directions, so the first pair wins if a key is ever listed
    /// twice.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Rl)[] Keys = BuildKeyMap();

    // Keys whose auto-repeat matters (text editing and navigation).
    private static readonly Key[] RepeatKeys = [Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Up, Key.Down, Key.Enter];

    /// <summary>
    /// A concurrent queue, so Inject may be called from a thread other than the one that samples.
    /// </summary>
    private readonly ConcurrentQueue<Action<InputState>> _injected = new();

    /// <summary>Adds synthetic input to a coming frame (desktop tests drive the real program this way).</summary>
    public void Inject(Action<InputState> frame) => _injected.Enqueue(frame);

    public void Sample(InputState state)
    {
        var m = Raylib.GetMousePosition();
        // Screen and surface differ in size: with a factor of 2, a mouse at x = 100 lands on
        // surface x = 200.
        var pos = new Vector2(m.X * graphics.SurfacePerScreenX, m.Y * graphics.SurfacePerScreenY);
        state.PointerPosition = pos;
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        // Down is added before Up, so a click that starts and ends within one sample still reads
        // in order.
        if (pressed) state.PointerEvents.Add(new PointerEvent(PointerEventKind.Down, pos));
        if (released) state.PointerEvents.Add(new PointerEvent(PointerEventKind.Up, pos));
        state.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left) || (pressed && !released);
        state.WheelDelta = Raylib.GetMouseWheelMove();

        // Raylib queues presses; drain them all or fast typing loses keys.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            // Keys missing from the table come back as Key.None and are dropped.
            var key = FromRaylib((KeyboardKey)k);
            if (key != Key.None) state.KeyPresses.Add(new KeyPress(key, false));
        }
        foreach (var key in RepeatKeys)
            if (Raylib.IsKeyPressedRepeat(ToRaylib(key))) state.KeyPresses.Add(new KeyPress(key, true));
        // Only marks keys as held; nothing here clears a key that has gone up.
        foreach (var (key, rl) in Keys)
            if (Raylib.IsKeyDown(rl)) state.SetHeld(key, true);
        // Raylib delivers code points, not UTF-16 units: U+1F600 is appended as two chars.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            state.TypedText.Append(char.ConvertFromUtf32(c));

        while (_injected.TryDequeue(out var inject)) inject(state);
    }

    public string GetClipboardText() => Raylib.GetClipboardText_() ?? "";

    public void SetClipboardText(string text) => Raylib.SetClipboardText(text);

    private static Key FromRaylib(KeyboardKey rl)
    {
        foreach (var (key, r) in Keys) if (r == rl) return key;
        return Key.None;
    }

    /// <summary>
    /// Unlisted keys give KeyboardKey.Null, so a new entry in RepeatKeys also needs a pair in
    /// BuildKeyMap.
    /// </summary>
    private static KeyboardKey ToRaylib(Key key)
    {
        foreach (var (k, r) in Keys) if (k == key) return r;
        return KeyboardKey.Null;
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Delete, KeyboardKey.Delete), (Key.Tab, KeyboardKey.Tab), (Key.Space, KeyboardKey.Space),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        };
        // These loops pair by offset, so both enums must keep each run consecutive: i = 2 pairs
        // Key.A + 2 with KeyboardKey.C.
        for (var i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) list.Add((Key.D0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return [.. list];
    }
}
