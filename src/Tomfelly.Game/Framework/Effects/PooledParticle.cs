using System.Collections;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Scene3D;

namespace Nilva;

/// <summary>An effect instance that goes back to its pool when every particle system on it has finished.</summary>
public sealed class PooledParticle : Component
{
    private readonly List<ParticleEmitter> _particles = [];
    private ParticlePool.Pool? _pool;
    private RoutineHandle? _playRoutine;
    private Action? _onCompleted;

    public bool IsPlaying => _playRoutine is { IsDone: false };

    public void Initialize(ParticlePool.Pool? pool)
    {
        _pool = pool;
        _particles.Clear();
        Object.GetAllInChildren(_particles);
    }

    /// <summary>Waits for the effect to finish, then calls <paramref name="onCompleted"/> and returns to the pool.</summary>
    public void Play(Action? onCompleted)
    {
        _onCompleted = onCompleted;
        StopRoutine(_playRoutine);
        _playRoutine = StartRoutine(WaitForEnd());
    }

    /// <summary>Stops waiting: the instance then stays out of its pool until played again.</summary>
    public void Stop()
    {
        StopRoutine(_playRoutine);
        _playRoutine = null;
    }

    protected override void OnDisable() => _playRoutine = null;

    private IEnumerator WaitForEnd()
    {
        foreach (var p in _particles)
            while (!p.IsDestroyed && p.IsAlive) yield return null;
        _playRoutine = null;
        var done = _onCompleted;
        _onCompleted = null;
        done?.Invoke();
        _pool?.Return(this);
    }
}
