namespace Nilva;

/// <summary>The single-bit mask of each layer in <see cref="Layer"/> (an undefined layer gives 1 &lt;&lt; 31).</summary>
public static class LayerMask
{
    public static int Default => Mask(Layer.Default);
    public static int UI => Mask(Layer.UI);
    public static int Unit => Mask(Layer.Unit);
    public static int ActionLocation => Mask(Layer.ActionLocation);
    public static int Ground => Mask(Layer.Ground);
    public static int Feed => Mask(Layer.Feed);
    public static int Mouth => Mask(Layer.Mouth);
    public static int FeedPlane => Mask(Layer.FeedPlane);
    public static int FeedBounds => Mask(Layer.FeedBounds);
    public static int UnitParts => Mask(Layer.UnitParts);
    public static int Bounds => Mask(Layer.Bounds);

    private static int Mask(int layer) => 1 << (layer & 31);
}
