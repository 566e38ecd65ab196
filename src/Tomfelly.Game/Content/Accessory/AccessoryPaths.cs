namespace Nilva.Content.Accessory;

/// <summary>Where the dressing window, its grid row and the accessory icons are registered.</summary>
public static class AccessoryPaths
{
    public const string AccessorySelect = "Prefabs/UI/AccessorySelect";
    public const string AccessorySelectRow = "Prefabs/UI/AccessorySelectRow";
    public const string IconAtlas = "Images/AccessoryIcons";
    public const string IconPrefix = "icon_";
}
