using System.Collections;
using Tomfelly.Engine.Core;

namespace Tomfelly.Desktop.Tests.Gallery;

/// <summary>Steps a play-through written as an iterator once per frame, before the frame runs. Yielding an
/// iterator runs it to its end first; yielding anything else waits one frame.</summary>
internal sealed class ScriptRunner(IEnumerator script)
{
    private readonly Stack<IEnumerator> _stack = new([script]);

    public bool Finished => _stack.Count == 0;

    /// <summary>The failure that stopped the script, rethrown by the test once the program has ended.</summary>
    public Exception? Failure { get; private set; }

    public void Step(GameEngine engine)
    {
        if (Finished) return;
        try
        {
            while (_stack.Count > 0)
            {
                var top = _stack.Peek();
                if (!top.MoveNext())
                {
                    _stack.Pop();
                    continue;
                }
                if (top.Current is IEnumerator nested)
                {
                    _stack.Push(nested);
                    continue;
                }
                return;
            }
        }
        catch (Exception ex)
        {
            Failure = ex;
            _stack.Clear();
        }
        if (Finished) engine.RequestQuit();
    }
}
