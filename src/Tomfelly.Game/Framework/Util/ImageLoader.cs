/*
 * Tries a picture's own path first and then one shared default texture, which is held until the
 * engine resets its statics.
 */
using System.Globalization;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>Loads a unit picture by id, falling back to the default picture.</summary>
public static class ImageLoader
{
    private static Texture? _default;

    static ImageLoader() => GameEngine.StaticsReset += static () => _default = null;

    public static string GetResourcePath(int pictureId) =>
        string.Format(CultureInfo.InvariantCulture, "Images/Neko/cat_{0}", pictureId);

    public static Texture? Load(int pictureId)
    {
        var resources = GameEngine.Current?.Resources;
        if (resources == null) return null;
        var own = resources.Load<Texture>(GetResourcePath(pictureId));
        if (own != null) return own;
        // A default that failed to load leaves the field null, so the next missing picture asks
        // for it again.
        return _default ??= resources.Load<Texture>("Images/Neko/cat_default");
    }
}
