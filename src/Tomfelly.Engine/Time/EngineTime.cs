namespace Tomfelly.Engine.Time;

/// <summary>
/// The engine's clocks for one run: scaled game time (frozen by a time scale of 0), unscaled time,
/// real time since start and the fixed step. The host supplies each frame's delta.
/// </summary>
public sealed class EngineTime
{
    /// <summary>The physics step in scaled seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Most fixed steps one frame may owe; the rest is dropped so a long hitch cannot spiral.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private float _timeScale = 1f;

    /// <summary>Multiplier of scaled time; 0 freezes it. Negative values are refused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be 0 or more.");
            _timeScale = value;
        }
    }

    /// <summary>Scaled seconds since start (in a fixed step: the fixed clock).</summary>
    public double TimeAsDouble { get; private set; }
    public float CurrentTime => (float)TimeAsDouble;

    /// <summary>Scaled delta of this frame; inside a fixed step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : _deltaTime;

    public float UnscaledDeltaTime { get; private set; }
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since the engine started (starts at 0, never scaled).</summary>
    public double RealTimeSinceStartup { get; private set; }

    /// <summary>Frames begun so far: 0 before the first frame, 1 during it.</summary>
    public long FrameCount { get; private set; }
    public float FixedDeltaTime => FixedStep;
    public double FixedTime { get; private set; }
    public bool InFixedStep { get; internal set; }

    private float _deltaTime;
    private double _fixedAccumulator;

    internal void BeginFrame(float unscaledDt, float realDt)
    {
        FrameCount++;
        if (unscaledDt < 0 || float.IsNaN(unscaledDt)) unscaledDt = 0;
        UnscaledDeltaTime = unscaledDt;
        UnscaledTime += unscaledDt;
        RealTimeSinceStartup += Math.Max(0, realDt);
        _deltaTime = unscaledDt * _timeScale;
        TimeAsDouble += _deltaTime;
        _fixedAccumulator += _deltaTime;
    }

    /// <summary>How many fixed steps this frame owes, consuming them from the accumulator.</summary>
    internal int TakeFixedSteps()
    {
        var steps = 0;
        while (_fixedAccumulator >= FixedStep - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= FixedStep;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator > FixedStep) _fixedAccumulator = 0;
        return steps;
    }

    internal void AdvanceFixed() => FixedTime += FixedStep;
}
