/*
 * Keeps the live listener list apart from the array that Invoke walks, and rebuilds that array
 * only after the list has changed.
 */
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Ui;

/// <summary>Listeners called in the order they were added; one that throws is logged and the rest still run.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];
    private Action[] _snapshot = [];
    private bool _changed;

    public int Count => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _changed = true;
    }

    public void RemoveListener(Action listener) => _changed |= _listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke()
    {
        // A running call keeps iterating the array it started with, so a listener that adds or
        // removes others affects the next Invoke, not this one.
        if (_changed)
        {
            _snapshot = [.. _listeners];
            _changed = false;
        }
        foreach (var l in _snapshot)
        {
            try { l(); }
            catch (Exception ex) { EngineLog.Exception(ex, "UI listener failed", "ui"); }
        }
    }
}
