using Tomfelly.Engine.Core;

namespace Nilva.Content.Accessory;

/// <summary>Registers the dressing window, its grid row and the accessory icon atlas.</summary>
public static class AccessoryContent
{
    public static void Install(GameEngine engine)
    {
        var r = engine.Resources;
        r.RegisterTemplate(AccessoryPaths.AccessorySelectRow, AccessorySelectTemplate.BuildRow);
        r.RegisterTemplate(AccessoryPaths.AccessorySelect, AccessorySelectTemplate.Build);
        r.Register(AccessoryPaths.IconAtlas, () => new AccessoryIconAtlas(name => DrawIcon(engine, name)));
    }

    // "icon_{name}" is the icon of the model "Prefabs/Accessory/{name}".
    private static Tomfelly.Engine.Ui.Sprite? DrawIcon(GameEngine engine, string spriteName)
    {
        if (!spriteName.StartsWith(AccessoryPaths.IconPrefix, StringComparison.Ordinal)) return null;
        var name = spriteName[AccessoryPaths.IconPrefix.Length..];
        return AccessoryIconPainter.Paint(engine, AccessoryPrefabCache.PATH_PREFIX + name, spriteName);
    }
}
