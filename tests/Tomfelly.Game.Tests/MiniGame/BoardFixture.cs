/*
 * Builds the two halves of a mini-game board by hand: a cache of model targets, and a row of tiles
 * to deal them onto. A test makes both on the same host, then passes the cache to the board or to
 * single tiles, which put a copy of the matching model on themselves. Label reads back the text
 * such a copy shows.
 */
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Physics;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Testing;

namespace Nilva.Tests.MiniGame;

/// <summary>Plain target models for every food but the ones left out, and boards of boxed tiles.</summary>
internal static class BoardFixture
{
    /// <summary>
    /// A food in leaveOut gets no entry at all, so loading it has to fall back to the empty model.
    /// </summary>
    public static MiniGameTargetCache Cache(HeadlessHost host, params FeedType[] leaveOut)
    {
        var root = new SceneObject(host.Engine, "Targets");
        var entries = new List<MiniGameTargetCache.Entry>();
        foreach (var type in Enum.GetValues<FeedType>())
        {
            if (leaveOut.Contains(type)) continue;
            entries.Add(new MiniGameTargetCache.Entry { feedType = type, miniGameTarget = Model(root, "Food" + (int)type) });
        }
        var cache = root.Add<MiniGameTargetCache>();
        cache.Entries = entries;
        cache.EmptyTarget = Model(root, "Empty");
        return cache;
    }

    private static MiniGameTarget Model(SceneObject parent, string name)
    {
        var template = new Template("Targets/" + name, o =>
        {
            var t = o.Add<MiniGameTarget>();
            t.NameText = new SceneObject("Label", o).Add<MiniGameTargetNameText>();
        });
        var model = template.Instantiate<MiniGameTarget>(parent);
        model.Prefab = template;
        // With X and Z off zero, a copy that wrongly keeps more than the height of 0.2 ends up
        // visibly beside its tile.
        model.Transform.LocalPosition = new Vector3(3, 0.2f, 4);
        return model;
    }

    public static MiniGameTargetContainerLayout Board(HeadlessHost host, int tiles, float z = 0)
    {
        var board = new SceneObject(host.Engine, "Board").Add<MiniGameTargetContainerLayout>();
        var list = new List<MiniGameTargetContainer>();
        for (var i = 0; i < tiles; i++)
        {
            var o = new SceneObject("Tile" + i, board.Object);
            // Tiles stand 2 apart and their boxes are 1 wide, which leaves a gap of 1 between
            // neighbours.
            o.Transform.LocalPosition = new Vector3(i * 2f, 0, z);
            o.Add<BoxCollider>().Size = new Vector3(1, 0.4f, 1);
            var tile = o.Add<MiniGameTargetContainer>();
            tile.ContainerView = new SceneObject("Cover", o);
            list.Add(tile);
        }
        board.Containers = list;
        return board;
    }

    /// <summary>
    /// Throws on a tile that has no target loaded yet.
    /// </summary>
    public static string Label(MiniGameTargetContainer tile) => tile.Target!.NameText!.Text;
}
