using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Routines;

/// <summary>Delayed calls and tweens, advanced in the routine phase on scaled or unscaled time.</summary>
public sealed class Tweens
{
    private readonly GameEngine _engine;
    private readonly List<Tween> _active = [];
    private readonly List<Tween> _added = [];

    internal Tweens(GameEngine engine) => _engine = engine;

    public int Count => _active.Count + _added.Count;

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>.</summary>
    public Tween Delay(SceneObject? owner, float seconds, Action action, bool ignoreTimeScale = false)
    {
        var t = new Tween(owner, seconds, 0, Ease.Linear, ignoreTimeScale) { _createdFrame = _engine.Time.FrameCount };
        t._onComplete = action;
        _added.Add(t);
        return t;
    }

    /// <summary>Calls <paramref name="onUpdate"/> with eased progress 0..1 each frame for <paramref name="duration"/>.</summary>
    public Tween Run(SceneObject? owner, float duration, Action<float> onUpdate, Ease ease = Ease.Linear, bool ignoreTimeScale = false, float delay = 0)
    {
        var t = new Tween(owner, delay, duration, ease, ignoreTimeScale) { _onUpdate = onUpdate, _createdFrame = _engine.Time.FrameCount };
        _added.Add(t);
        return t;
    }

    public Tween Float(SceneObject? owner, float from, float to, float duration, Action<float> setter, Ease ease = Ease.Linear, bool ignoreTimeScale = false) =>
        Run(owner, duration, p => setter(from + ((to - from) * p)), ease, ignoreTimeScale);

    /// <summary>Kills every tween owned by <paramref name="owner"/>.</summary>
    public void KillAll(SceneObject owner)
    {
        foreach (var t in _active) if (t.Owner == owner) t.Kill();
        foreach (var t in _added) if (t.Owner == owner) t.Kill();
    }

    internal void Advance()
    {
        if (_added.Count > 0)
        {
            _active.AddRange(_added);
            _added.Clear();
        }
        var time = _engine.Time;
        for (var i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t._createdFrame == time.FrameCount) continue; // starts counting on the next frame
            t.Advance(t.IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime);
        }
        _active.RemoveAll(static t => t.IsDone);
    }
}
