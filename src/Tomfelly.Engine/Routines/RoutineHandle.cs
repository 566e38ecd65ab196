using System.Collections;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Routines;

/// <summary>A running routine. Yield it from another routine to wait for it to finish.</summary>
public sealed class RoutineHandle
{
    internal readonly Stack<IEnumerator> _stack = new();
    internal IRoutineWait? _wait;
    internal RoutineHandle? _waitOn;
    internal long _armedFrame = -1;

    internal RoutineHandle(Component? owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Component? Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when the routine ended because it was stopped (or its owner went away).</summary>
    public bool WasStopped { get; private set; }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        WasStopped = true;
        _stack.Clear();
        Owner?._routines?.Remove(this);
    }

    internal void Finish()
    {
        IsDone = true;
        _stack.Clear();
        Owner?._routines?.Remove(this);
    }
}
