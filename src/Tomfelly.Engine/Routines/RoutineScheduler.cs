/*
 * Drives coroutines written as IEnumerator methods, each tracked by a RoutineHandle whose stack
 * holds the nested enumerators, innermost on top. Starting one steps it immediately and queues it
 * in _added if it is unfinished; Resume then moves the queue into _running and steps each handle
 * whose wait is over. Step runs a handle until it yields something to wait for, ends, fails or is
 * stopped.
 */
using System.Collections;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Routines;

/// <summary>Runs routines: the first step at once, the rest in the routine phase of each frame.</summary>
public sealed class RoutineScheduler
{
    private readonly GameEngine _engine;
    private readonly List<RoutineHandle> _running = [];
    private readonly List<RoutineHandle> _added = [];

    internal RoutineScheduler(GameEngine engine) => _engine = engine;

    /// <summary>
    /// A stopped routine still counts until the next Resume drops it from the lists.
    /// </summary>
    public int Count => _running.Count + _added.Count;

    public RoutineHandle Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!owner.IsActiveAndEnabled || owner.Object.IsDestroying)
            throw new InvalidOperationException(
                $"Cannot start a routine on {owner}: the component is disabled or its object '{owner.Object.Name}' is inactive.");
        // The handle joins the owner's list before its first step, because a routine that ends
        // within that step removes itself from the list through Finish.
        var handle = new RoutineHandle(owner, routine);
        (owner._routines ??= []).Add(handle);
        Step(handle);
        if (!handle.IsDone) _added.Add(handle);
        return handle;
    }

    /// <summary>A routine owned by no component (engine services); stopped only by its handle.</summary>
    public RoutineHandle StartUnowned(IEnumerator routine)
    {
        var handle = new RoutineHandle(null, routine);
        Step(handle);
        if (!handle.IsDone) _added.Add(handle);
        return handle;
    }

    internal void Resume()
    {
        // Routines started during the pass below collect in _added, so they join on the next call
        // and _running does not grow while it is being walked.
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }
        var time = _engine.Time;
        for (var i = 0; i < _running.Count; i++)
        {
            var h = _running[i];
            // A routine that already yielded this frame, for example one just started, waits for a
            // later frame.
            if (h.IsDone || h._armedFrame == time.FrameCount) continue;
            // A waiter placed after its target in the list resumes in the frame the target ends,
            // one placed before it a frame later.
            if (h._waitOn != null && !h._waitOn.IsDone) continue;
            if (h._wait != null && !h._wait.IsDone(time)) continue;
            // Cleared before stepping, since a plain null yield sets neither field and an old wait
            // would otherwise be checked again.
            h._waitOn = null;
            h._wait = null;
            Step(h);
        }
        _running.RemoveAll(static h => h.IsDone);
    }

    private void Step(RoutineHandle h)
    {
        while (!h.IsDone && h._stack.Count > 0)
        {
            var top = h._stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                // A failure in a nested enumerator ends the whole routine, parents included; the
                // caller of Start sees a finished handle, not the exception.
                EngineLog.Exception(ex, $"Routine of {h.Owner?.ToString() ?? "engine"} failed");
                h.Finish();
                return;
            }
            if (h.IsDone) return; // stopped from inside its own step
            if (!moved)
            {
                // The parent goes on in the same frame once its nested enumerator ends.
                h._stack.Pop();
                continue;
            }
            h._armedFrame = _engine.Time.FrameCount;
            switch (top.Current)
            {
                case null:
                    return;
                case IRoutineWait wait:
                    wait.Arm(_engine.Time);
                    h._wait = wait;
                    return;
                case RoutineHandle other:
                    // Waiting on a finished routine costs no frame.
                    if (other.IsDone) continue;
                    h._waitOn = other;
                    return;
                case IEnumerator nested:
                    // The nested enumerator takes its first step at once.
                    h._stack.Push(nested);
                    continue;
                default:
                    return; // any other value waits one frame
            }
        }
        h.Finish();
    }
}
