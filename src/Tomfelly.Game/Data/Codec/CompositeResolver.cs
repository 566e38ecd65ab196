namespace Nilva.Serialize;

/// <summary>A chain of resolvers: the first that answers for a type wins, looked up once per type.</summary>
public sealed class CompositeResolver : IJsonFormatterResolver
{
    private readonly IJsonFormatterResolver[] _resolvers;
    private readonly Dictionary<Type, object?> _cache = [];

    public CompositeResolver(params IJsonFormatterResolver[] resolvers) => _resolvers = resolvers;

    public IJsonFormatter<T>? GetFormatter<T>()
    {
        if (_cache.TryGetValue(typeof(T), out var cached)) return (IJsonFormatter<T>?)cached;
        IJsonFormatter<T>? found = null;
        foreach (var r in _resolvers)
        {
            found = r.GetFormatter<T>();
            if (found != null) break;
        }
        _cache[typeof(T)] = found;
        return found;
    }
}
