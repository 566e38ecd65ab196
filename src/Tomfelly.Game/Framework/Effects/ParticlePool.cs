using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;

namespace Nilva;

/// <summary>
/// Pools of effect instances by resource path for the current scene. Each rented instance returns
/// itself once its particles have all finished.
/// </summary>
public sealed class ParticlePool : Component
{
    private static ParticlePool? _instance;

    private readonly Dictionary<string, Pool> _pools = new(StringComparer.Ordinal);

    static ParticlePool() => GameEngine.StaticsReset += static () => _instance = null;

    /// <summary>The pool of the current scene, made on first use (not kept across scene loads).</summary>
    public static ParticlePool Instance
    {
        get
        {
            if (_instance != null && !_instance.IsDestroyed && !_instance.Object.IsDestroying) return _instance;
            _instance = new SceneObject("ParticlePool").Add<ParticlePool>();
            return _instance;
        }
    }

    /// <summary>Rents an instance of the effect at <paramref name="resourcePath"/>, active and already
    /// waiting for its effect to finish; the caller places it.</summary>
    public PooledParticle Create(string resourcePath) => FindOrCreatePool(resourcePath).Rent();

    public Pool FindOrCreatePool(string resourcePath)
    {
        if (_pools.TryGetValue(resourcePath, out var pool)) return pool;
        var template = Engine.Resources.Load<Template>(resourcePath)
            ?? throw new InvalidOperationException($"No effect template is registered at '{resourcePath}'.");
        pool = new Pool(template, Object);
        _pools[resourcePath] = pool;
        return pool;
    }

    protected override void OnDestroy()
    {
        foreach (var p in _pools.Values) p.Dispose();
        _pools.Clear();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Instances of one effect: renting re-activates a kept one or makes a new one.</summary>
    public sealed class Pool : IDisposable
    {
        private readonly Template _prefab;
        private readonly SceneObject _parent;
        private readonly Stack<PooledParticle> _free = new();

        internal Pool(Template prefab, SceneObject parent)
        {
            _prefab = prefab;
            _parent = parent;
        }

        public int FreeCount => _free.Count;

        public PooledParticle Rent()
        {
            PooledParticle instance;
            if (_free.Count > 0)
            {
                instance = _free.Pop();
                instance.Object.SetActive(true);
            }
            else
            {
                instance = _prefab.Instantiate<PooledParticle>(_parent);
                instance.Initialize(this);
            }
            instance.Play(null);
            return instance;
        }

        public void Return(PooledParticle instance)
        {
            if (instance.IsDestroyed) return;
            instance.Object.SetActive(false);
            if (!_free.Contains(instance)) _free.Push(instance);
        }

        public void Dispose()
        {
            while (_free.Count > 0)
            {
                var p = _free.Pop();
                if (!p.IsDestroyed) p.Object.Destroy();
            }
        }
    }
}
