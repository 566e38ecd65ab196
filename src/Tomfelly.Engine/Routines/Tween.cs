using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Routines;

/// <summary>A timed change or a delayed call. Killed with its owner object, or by <see cref="Kill"/>.</summary>
public sealed class Tween
{
    internal Action<float>? _onUpdate;
    internal Action? _onComplete;
    internal float _elapsed;
    internal long _createdFrame;

    internal Tween(SceneObject? owner, float delay, float duration, Ease ease, bool ignoreTimeScale)
    {
        Owner = owner;
        Delay = delay;
        Duration = duration;
        Ease = ease;
        IgnoreTimeScale = ignoreTimeScale;
    }

    public SceneObject? Owner { get; }
    public float Delay { get; }
    public float Duration { get; }
    public Ease Ease { get; }
    public bool IgnoreTimeScale { get; }
    public bool IsDone { get; private set; }
    public bool IsKilled { get; private set; }

    /// <summary>Progress 0..1 of the change itself (after the delay).</summary>
    public float Progress => Duration <= 0 ? (_elapsed >= Delay ? 1 : 0) : Math.Clamp((_elapsed - Delay) / Duration, 0, 1);

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Stops without calling the completion action.</summary>
    public void Kill()
    {
        if (IsDone) return;
        IsDone = true;
        IsKilled = true;
    }

    /// <summary>Jumps to the end, applying the final value and the completion action.</summary>
    public void Complete()
    {
        if (IsDone) return;
        _elapsed = Delay + Duration;
        Finish();
    }

    internal void Advance(float dt)
    {
        if (IsDone) return;
        if (Owner is { IsDestroying: true }) { Kill(); return; }
        _elapsed += dt;
        if (_elapsed < Delay) return;
        if (_elapsed >= Delay + Duration) { Finish(); return; }
        _onUpdate?.Invoke(EaseCurves.Evaluate(Ease, Progress));
    }

    private void Finish()
    {
        IsDone = true;
        try
        {
            _onUpdate?.Invoke(1f);
            _onComplete?.Invoke();
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, "Tween completion failed");
        }
    }
}
