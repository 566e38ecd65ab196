using Tomfelly.Engine.Input;

namespace Tomfelly.Engine.Backends;

/// <summary>The machine's keyboard, pointer and clipboard.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="state"/> with this frame's input (already cleared for the frame).</summary>
    void Sample(InputState state);

    string GetClipboardText();

    void SetClipboardText(string text);
}
