/*
 * Maps a food type to a resource path and serves its template from a dictionary keyed by the
 * enum's integer value, so a repeat request never reaches the resource registry.
 */
using Tomfelly.Engine.Resources;

namespace Nilva;

/// <summary>The food templates, each loaded once from "Prefabs/Feed/" and kept.</summary>
public sealed class FeedLoader(ResourceRegistry resources)
{
    public const string PATH_PREFIX = "Prefabs/Feed/";

    private readonly Dictionary<int, Template?> _cache = [];

    public Template? GetOrLoad(FeedType type)
    {
        var key = (int)type;
        if (_cache.TryGetValue(key, out var template)) return template;
        template = resources.Load<Template>(PATH_PREFIX + GetPath(type));
        // A null result is stored as well, so a template that failed to load is not requested
        // again through this loader.
        _cache[key] = template;
        return template;
    }

    /// <summary>
    /// An unlisted value gets the egg_plant path, though GetOrLoad still caches the result under
    /// that value's own key.
    /// </summary>
    public static string GetPath(FeedType type) => type switch
    {
        FeedType.Potato => "potato",
        FeedType.Asparagus => "asparagus",
        FeedType.Cabbage => "cabbage",
        FeedType.Corn => "corn",
        FeedType.Cucumber => "cucumber",
        FeedType.EggPlant => "egg_plant",
        FeedType.Pumpkin => "pumpkin",
        FeedType.SweetPotato => "sweet_potato",
        FeedType.Tomato => "tomato",
        FeedType.Apple => "apple",
        _ => "egg_plant",
    };
}
