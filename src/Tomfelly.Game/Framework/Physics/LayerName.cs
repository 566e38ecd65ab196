namespace Nilva;

/// <summary>The names of the object layers the scenes' ray casts and overlaps use.</summary>
public static class LayerName
{
    public const string Default = "Default";
    public const string UI = "UI";
    public const string Unit = "Unit";
    public const string ActionLocation = "ActionLocation";
    public const string Ground = "Ground";
    public const string Feed = "Feed";
    public const string Mouth = "Mouth";
    public const string FeedPlane = "FeedPlane";
    public const string FeedBounds = "FeedBounds";
    public const string UnitParts = "UnitParts";
    public const string Bounds = "Bounds";
}
