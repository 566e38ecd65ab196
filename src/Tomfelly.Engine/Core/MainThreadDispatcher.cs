using System.Collections.Concurrent;

namespace Tomfelly.Engine.Core;

/// <summary>
/// Work posted from any thread, run on the game thread in the routine phase of the next frame. Also the
/// game thread's synchronization context, so awaited tasks continue there.
/// </summary>
public sealed class MainThreadDispatcher : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();

    public void Post(Action action) => _queue.Enqueue((static s => ((Action)s!)(), action));

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("Blocking sends to the game thread would deadlock the frame; post instead.");

    public override SynchronizationContext CreateCopy() => this;

    internal void Drain()
    {
        // Only what was queued before the drain began; work posted while draining waits a frame.
        var n = _queue.Count;
        for (var i = 0; i < n && _queue.TryDequeue(out var item); i++)
        {
            try { item.Callback(item.State); }
            catch (Exception ex) { EngineLog.Exception(ex, "Posted work failed"); }
        }
    }
}
