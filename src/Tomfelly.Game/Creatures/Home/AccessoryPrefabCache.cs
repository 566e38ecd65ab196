using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;

namespace Nilva;

/// <summary>Accessory templates by accessory id; a template that failed to load is not asked for again.</summary>
public sealed class AccessoryPrefabCache
{
    public const string PATH_PREFIX = "Prefabs/Accessory/";

    private readonly Dictionary<int, Template?> _cache = [];

    public Template? GetOrLoad(AccessoryTable table)
    {
        if (_cache.TryGetValue(table.Id, out var template)) return template;
        template = GameEngine.Current?.Resources.Load<Template>(PATH_PREFIX + table.Name);
        _cache[table.Id] = template;
        return template;
    }

    public void Clear() => _cache.Clear();
}
