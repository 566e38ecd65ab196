using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>Assets by resource path, each loaded once; a path that loaded nothing is remembered too.</summary>
public class ResourceCache<T> where T : class
{
    private readonly Dictionary<string, T?> _cache = new(StringComparer.Ordinal);

    public T? GetOrLoad(string resourcePath)
    {
        if (_cache.TryGetValue(resourcePath, out var cached)) return cached;
        var asset = GameEngine.Current?.Resources.Load<T>(resourcePath);
        _cache[resourcePath] = asset;
        return asset;
    }
}
