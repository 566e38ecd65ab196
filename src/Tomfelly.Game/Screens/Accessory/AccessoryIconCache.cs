using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>The icons one screen has shown, by accessory id; disposing frees their GPU copies.</summary>
public sealed class AccessoryIconCache : IDisposable
{
    private readonly AccessoryIconAtlas? _atlas;
    private readonly Dictionary<int, Sprite?> _cache = [];

    public AccessoryIconCache(AccessoryIconAtlas? atlas) => _atlas = atlas;

    public int Count => _cache.Count;

    /// <summary>The icon "icon_{name}" of the accessory; null when the atlas has none.</summary>
    public Sprite? GetOrLoad(AccessoryTable table)
    {
        if (_cache.TryGetValue(table.Id, out var sprite)) return sprite;
        sprite = _atlas?.GetSprite(table.IconName);
        _cache[table.Id] = sprite;
        return sprite;
    }

    public void Dispose()
    {
        var graphics = GameEngine.Current?.Graphics;
        foreach (var sprite in _cache.Values)
            if (sprite != null) graphics?.Release(sprite.Texture);
        _cache.Clear();
    }
}
