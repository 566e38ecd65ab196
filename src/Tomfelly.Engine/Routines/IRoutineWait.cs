using Tomfelly.Engine.Time;

namespace Tomfelly.Engine.Routines;

/// <summary>Something a routine can yield to wait on. The routine resumes once <see cref="IsDone"/> is true.</summary>
public interface IRoutineWait
{
    /// <summary>Called once when the routine yields this wait.</summary>
    void Arm(EngineTime time);

    bool IsDone(EngineTime time);
}

/// <summary>Waits for scaled seconds (a time scale of 0 holds it).</summary>
public sealed class WaitSeconds(float seconds) : IRoutineWait
{
    private double _until;
    public float Seconds { get; } = seconds;
    public void Arm(EngineTime time) => _until = time.TimeAsDouble + Seconds;
    public bool IsDone(EngineTime time) => time.TimeAsDouble >= _until - 1e-9;
}

/// <summary>Waits for unscaled seconds, ignoring the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : IRoutineWait
{
    private double _until;
    public float Seconds { get; } = seconds;
    public void Arm(EngineTime time) => _until = time.UnscaledTime + Seconds;
    public bool IsDone(EngineTime time) => time.UnscaledTime >= _until - 1e-9;
}

/// <summary>Waits until the condition holds (checked once per frame, first on the next frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : IRoutineWait
{
    public void Arm(EngineTime time) { }
    public bool IsDone(EngineTime time) => condition();
}

/// <summary>Waits while the condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : IRoutineWait
{
    public void Arm(EngineTime time) { }
    public bool IsDone(EngineTime time) => !condition();
}

/// <summary>Waits for a number of frames (1 = the next frame).</summary>
public sealed class WaitFrames(int frames) : IRoutineWait
{
    private long _until;
    public void Arm(EngineTime time) => _until = time.FrameCount + frames;
    public bool IsDone(EngineTime time) => time.FrameCount >= _until;
}
