/*
 * Keeps one sprite per picture id, so repeated requests share it until the engine resets its
 * statics and the table is emptied.
 */
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>Sprites of unit pictures by id, made once from <see cref="ImageLoader"/>.</summary>
public static class ImageCache
{
    private static readonly Dictionary<int, Sprite> Cache = [];

    static ImageCache() => GameEngine.StaticsReset += Clear;

    public static Sprite? GetOrLoad(int pictureId)
    {
        if (Cache.TryGetValue(pictureId, out var sprite)) return sprite;
        var texture = ImageLoader.Load(pictureId);
        // A failed load is not stored, so the next request for that id tries again.
        if (texture == null) return null;
        sprite = new Sprite(texture, name: ImageLoader.GetResourcePath(pictureId));
        Cache[pictureId] = sprite;
        return sprite;
    }

    public static void Clear() => Cache.Clear();
}
