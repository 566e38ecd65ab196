/*
 * Steps registered R3 work items once per Run. Register only queues an item under the lock; Run
 * moves the queue into its own list, then steps that list without holding the lock.
 */
using R3;

namespace Tomfelly.Engine.Core;

/// <summary>R3's frame loop, driven by the routine phase of <see cref="GameEngine.Frame"/>.</summary>
public sealed class EngineFrameProvider : FrameProvider
{
    private readonly GameEngine _engine;
    private readonly List<IFrameRunnerWorkItem> _items = [];
    private readonly List<IFrameRunnerWorkItem> _added = [];
    private readonly object _gate = new();

    internal EngineFrameProvider(GameEngine engine) => _engine = engine;

    public override long GetFrameCount() => _engine.Time.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        lock (_gate) _added.Add(callback);
    }

    internal void Run()
    {
        // Items registered after this hand-over, including from inside a MoveNext below, get their
        // first step in the next Run.
        lock (_gate)
        {
            if (_added.Count > 0)
            {
                _items.AddRange(_added);
                _added.Clear();
            }
        }
        var frame = _engine.Time.FrameCount;
        for (var i = 0; i < _items.Count; i++)
        {
            bool keep;
            try { keep = _items[i].MoveNext(frame); }
            catch (Exception ex)
            {
                EngineLog.Exception(ex, "Reactive frame work failed");
                // A throwing item is logged and dropped, so the rest still run.
                keep = false;
            }
            // Finished items are nulled and removed after the loop, which keeps indices stable
            // while it runs.
            if (!keep) _items[i] = null!;
        }
        _items.RemoveAll(static x => x == null);
    }
}
