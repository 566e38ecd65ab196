namespace Tomfelly.Engine.Core;

/// <summary>
/// A <see cref="System.TimeProvider"/> whose timers fire on the game thread in the routine phase, on the
/// engine's unscaled clock, so reactive intervals are deterministic under the headless host. Wall-clock
/// dates come from the provider given at composition.
/// </summary>
public sealed class EngineTimerProvider : TimeProvider
{
    private readonly GameEngine _engine;
    private readonly TimeProvider _wallClock;
    private readonly List<EngineTimer> _timers = [];
    private readonly object _gate = new();

    internal EngineTimerProvider(GameEngine engine, TimeProvider wallClock)
    {
        _engine = engine;
        _wallClock = wallClock;
    }

    public override DateTimeOffset GetUtcNow() => _wallClock.GetUtcNow();

    public override TimeZoneInfo LocalTimeZone => _wallClock.LocalTimeZone;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => (long)(_engine.Time.UnscaledTime * TimeSpan.TicksPerSecond);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var t = new EngineTimer(this, callback, state);
        lock (_gate) _timers.Add(t);
        t.Change(dueTime, period);
        return t;
    }

    internal double Now => _engine.Time.UnscaledTime;

    internal void Run()
    {
        EngineTimer[] timers;
        lock (_gate) timers = [.. _timers];
        var now = Now;
        foreach (var t in timers) t.FireIfDue(now);
        lock (_gate) _timers.RemoveAll(static t => t.Disposed);
    }

    private sealed class EngineTimer(EngineTimerProvider owner, TimerCallback callback, object? state) : ITimer
    {
        private double _due = double.PositiveInfinity;
        private double _period;
        public bool Disposed { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (Disposed) return false;
            _due = dueTime == Timeout.InfiniteTimeSpan ? double.PositiveInfinity : owner.Now + dueTime.TotalSeconds;
            _period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.TotalSeconds;
            return true;
        }

        public void FireIfDue(double now)
        {
            // A periodic timer fires at most once per frame; missed periods are skipped, not bunched.
            if (Disposed || now + 1e-9 < _due) return;
            if (_period > 0)
            {
                _due += _period;
                if (_due <= now) _due = now + _period;
            }
            else _due = double.PositiveInfinity;
            try { callback(state); }
            catch (Exception ex) { EngineLog.Exception(ex, "Timer callback failed"); }
        }

        public void Dispose() => Disposed = true;

        public ValueTask DisposeAsync()
        {
            Disposed = true;
            return ValueTask.CompletedTask;
        }
    }
}
