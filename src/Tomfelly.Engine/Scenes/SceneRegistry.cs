using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Scenes;

/// <summary>
/// Scenes built in code and registered by name. A single-mode load destroys every root object not kept
/// across loads, then runs the scene's builder.
/// </summary>
public sealed class SceneRegistry
{
    /// <summary>Frames a load takes to reach 0.9 (the "loading" part is instant for code-built scenes).</summary>
    private const float ProgressPerFrame = 0.3f;

    private readonly GameEngine _engine;
    private readonly Dictionary<string, Action<GameEngine>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadHandle> _pending = [];

    internal SceneRegistry(GameEngine engine) => _engine = engine;

    public string? ActiveScene { get; private set; }

    /// <summary>Raised after a scene is built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<GameEngine> build) => _builders[name] = build;

    public bool Contains(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Starts a background load; the scene replaces the current one once allowed.</summary>
    /// <exception cref="ArgumentException">No scene is registered under <paramref name="name"/>.</exception>
    public SceneLoadHandle LoadAsync(string name)
    {
        Require(name);
        var handle = new SceneLoadHandle(name);
        _pending.Add(handle);
        return handle;
    }

    /// <summary>Replaces the current scene at once.</summary>
    public void Load(string name)
    {
        Require(name);
        Activate(name);
    }

    /// <summary>Keeps a root object (and its subtree) across single-mode loads.</summary>
    public void KeepAcrossLoads(SceneObject o)
    {
        var root = o;
        while (root.Parent != null) root = root.Parent;
        root.KeptAcrossLoads = true;
    }

    private void Require(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"No scene is registered under the name '{name}'.", nameof(name));
    }

    internal void Progress()
    {
        if (_pending.Count == 0) return;
        var h = _pending[0];
        if (h.Progress < 0.9f)
        {
            h.Progress = MathF.Min(0.9f, h.Progress + ProgressPerFrame);
            return;
        }
        if (!h.AllowSceneActivation) return;
        _pending.RemoveAt(0);
        Activate(h.SceneName);
        h.Progress = 1f;
        h.IsDone = true;
        h.RaiseCompleted();
    }

    private void Activate(string name)
    {
        var roots = _engine.Objects.Roots.Where(r => !r.KeptAcrossLoads).ToArray();
        foreach (var r in roots) _engine.Lifecycle.DestroyImmediate(r);
        _engine.NotifySceneUnloaded();
        ActiveScene = name;
        _engine.Lifecycle.BeginBuild();
        try
        {
            _builders[name](_engine);
        }
        finally
        {
            _engine.Lifecycle.EndBuild();
        }
        SceneLoaded?.Invoke(name);
    }
}
