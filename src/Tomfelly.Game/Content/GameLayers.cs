/*
 * Names the engine's physics layers for the game: Define walks a fixed table of index and name
 * pairs and writes each into the layer table of PhysicsWorld, so the engine must already be able
 * to supply that system.
 */
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Physics;

namespace Nilva.Content;

/// <summary>The game's object-layer table, the content side of <see cref="Layer"/>.</summary>
public static class GameLayers
{
    private static readonly (int Index, string Name)[] Table =
    [
        (5, LayerName.UI),
        (8, LayerName.Unit),
        (9, LayerName.ActionLocation),
        (10, LayerName.Ground),
        (11, LayerName.Feed),
        (12, LayerName.Mouth),
        (13, LayerName.FeedPlane),
        (14, LayerName.FeedBounds),
        (15, LayerName.UnitParts),
        (16, LayerName.Bounds),
    ];

    public static void Define(GameEngine engine)
    {
        var layers = engine.GetSystem<PhysicsWorld>().Layers;
        foreach (var (index, name) in Table) layers.SetName(index, name);
    }
}
