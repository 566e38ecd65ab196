/*
 * Maps fixed slots to the engine's layer numbers. The properties ask Get for a slot, Get fills the
 * whole table on first use, and LayerMask turns the results into bits.
 */
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Physics;

namespace Nilva;

/// <summary>The layer index of each <see cref="LayerName"/>, looked up once through the engine (−1 when undefined).</summary>
public static class Layer
{
    private static int[]? _indices;

    static Layer() => GameEngine.StaticsReset += static () => _indices = null;

    public static int Default => Get(0);
    public static int UI => Get(1);
    public static int Unit => Get(2);
    public static int ActionLocation => Get(3);
    public static int Ground => Get(4);
    public static int Feed => Get(5);
    public static int Mouth => Get(6);
    public static int FeedPlane => Get(7);
    public static int FeedBounds => Get(8);
    public static int UnitParts => Get(9);
    public static int Bounds => Get(10);

    /// <summary>
    /// Order matters: the position is the slot number passed to Get, so Names[4] must stay Ground.
    /// </summary>
    internal static readonly string[] Names =
    [
        LayerName.Default, LayerName.UI, LayerName.Unit, LayerName.ActionLocation, LayerName.Ground, LayerName.Feed,
        LayerName.Mouth, LayerName.FeedPlane, LayerName.FeedBounds, LayerName.UnitParts, LayerName.Bounds,
    ];

    private static int Get(int slot)
    {
        // Filled once and kept until a statics reset, so layers must be defined before the first
        // read.
        if (_indices == null)
        {
            var layers = GameEngine.Current?.GetSystem<PhysicsWorld>().Layers;
            _indices = [.. Names.Select(n => layers?.IndexOf(n) ?? -1)];
        }
        return _indices[slot];
    }
}
