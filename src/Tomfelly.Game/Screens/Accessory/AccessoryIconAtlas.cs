using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>The accessory icons by sprite name, drawn on first request and kept for the process.</summary>
public sealed class AccessoryIconAtlas
{
    private readonly Func<string, Sprite?> _draw;
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);

    public AccessoryIconAtlas(Func<string, Sprite?> draw) => _draw = draw;

    /// <summary>The sprite named <paramref name="name"/>, or null when the atlas has none.</summary>
    public Sprite? GetSprite(string name)
    {
        lock (_sprites)
        {
            if (_sprites.TryGetValue(name, out var sprite)) return sprite;
            sprite = _draw(name);
            _sprites[name] = sprite;
            return sprite;
        }
    }
}
