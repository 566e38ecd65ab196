using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Resources;

/// <summary>
/// Assets by path: factories registered by content code, created on first load and cached; templates
/// (object-tree builders) instantiated fresh each time. A path nobody registered loads as null.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the factory of an asset. A replaced asset is created anew on next load.</summary>
    public void Register<T>(string path, Func<T> factory) where T : class
    {
        _factories[path] = factory;
        _cache.Remove(path);
    }

    /// <summary>Registers a ready-made asset.</summary>
    public void RegisterInstance<T>(string path, T asset) where T : class
    {
        _factories[path] = () => asset;
        _cache[path] = asset;
    }

    public void RegisterTemplate(string path, Action<SceneObject> build) => RegisterInstance(path, new Template(path, build));

    public bool Contains(string path) => _factories.ContainsKey(path);

    public IEnumerable<string> Paths => _factories.Keys;

    /// <summary>The asset at <paramref name="path"/>, or null when none is registered or it is another type.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (_cache.TryGetValue(path, out var cached)) return cached as T;
        if (!_factories.TryGetValue(path, out var factory)) return null;
        var asset = factory();
        _cache[path] = asset;
        return asset as T;
    }

    /// <summary>Builds the template at <paramref name="path"/> under <paramref name="parent"/>; null when missing.</summary>
    public SceneObject? Instantiate(string path, SceneObject? parent = null) => Load<Template>(path)?.Instantiate(parent);

    /// <summary>Builds the template and returns its first <typeparamref name="T"/>; null when the path is missing.</summary>
    public T? Instantiate<T>(string path, SceneObject? parent = null) where T : class =>
        Load<Template>(path)?.Instantiate<T>(parent);

    /// <summary>Forgets cached assets so the next load creates them again.</summary>
    public void UnloadUnused() => _cache.Clear();
}
