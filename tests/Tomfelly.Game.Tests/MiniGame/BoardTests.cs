/*
 * Checks how a board is dealt, how two tiles compare and when the board counts as clear, without
 * the scene or its presenter. Each test builds a cache and a board on a headless host, then either
 * deals the whole board with Initialize or loads chosen tiles directly. The random source is
 * seeded where only the counts matter and scripted where the exact order does.
 */
using Nilva.Tests.Support;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Nilva.Tests.MiniGame;

public sealed class BoardTests
{
    /// <summary>
    /// Reads the deal in tile order. IsEmpty is asked first because an emptied tile can still carry
    /// the food type it held before.
    /// </summary>
    private static List<int> Dealt(MiniGameTargetContainerLayout board) =>
        [.. board.Containers.Select(static c => c.IsEmpty ? MiniGameTargetContainerLayout.EMPTY_TARGET : (int)c.TargetType)];

    /// <summary>
    /// Tiles are filled with pairs until the ten foods run out, and the rest stay empty: 5 tiles
    /// give 2 pairs and 1 empty, while 24 tiles give 10 pairs and 4 empties.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 1)]
    [InlineData(24, 10, 4)]
    [InlineData(1, 0, 1)]
    [InlineData(20, 10, 0)]
    public void A_deal_holds_each_chosen_food_twice_and_fills_with_empties(int tiles, int pairs, int empties)
    {
        using var host = new HeadlessHost(seed: 7);
        var cache = BoardFixture.Cache(host);
        var board = BoardFixture.Board(host, tiles);
        board.Initialize(cache);
        var dealt = Dealt(board);
        Assert.Equal(empties, dealt.Count(static d => d == MiniGameTargetContainerLayout.EMPTY_TARGET));
        // The empty marker is negative, so this filter leaves only foods.
        var foods = dealt.Where(static d => d >= 0).GroupBy(static d => d).ToList();
        Assert.Equal(pairs, foods.Count);
        Assert.All(foods, static g => Assert.Equal(2, g.Count()));
        Assert.All(board.Containers, static c => Assert.False(c.IsShowingTarget));
        Assert.All(board.Containers, static c => Assert.True(c.ContainerView!.ActiveSelf));
    }

    [Fact]
    public void The_deal_picks_the_lowest_keys_and_shuffles_by_key_stably()
    {
        using var host = new HeadlessHost();
        // Types: Corn (3) and Apple (9) draw the lowest keys; Apple's 5 is lower than Corn's 7.
        int[] typeKeys = [50, 60, 70, 7, 80, 90, 99, 98, 97, 5];
        // Deal list [Apple, Corn, Apple, Corn, Empty]: equal keys keep list order.
        int[] shuffleKeys = [3, 3, 1, 2, 0];
        // The deal draws one key per food first, then one per tile, so the script must hold them
        // in this order: ten, then five.
        var random = new ScriptedRandom([.. typeKeys, .. shuffleKeys]);
        host.Engine.Random = random;
        var cache = BoardFixture.Cache(host);
        var board = BoardFixture.Board(host, 5);
        board.Initialize(cache);
        // Sorting the keys 3, 3, 1, 2, 0 puts Empty (0) first, then the second Apple (1) and
        // second Corn (2). The first Apple and first Corn tie on 3 and stay in that order.
        Assert.Equal([MiniGameTargetContainerLayout.EMPTY_TARGET, (int)FeedType.Apple, (int)FeedType.Corn, (int)FeedType.Apple, (int)FeedType.Corn], Dealt(board));
        Assert.All(random.Asked, static r => Assert.Equal((0, 10000), r));
        Assert.Equal("mini_game_empty_target", BoardFixture.Label(board.Containers[0]));
        Assert.Equal("food_name_9", BoardFixture.Label(board.Containers[1]));
        // The copy sits on the tile at its model's height.
        Assert.Equal(new System.Numerics.Vector3(0, 0.2f, 0), board.Containers[1].Target!.Transform.LocalPosition);
    }

    /// <summary>
    /// Model and food type are separate: a missing entry changes only what is seen, while the tile
    /// still counts as a food, matches its partner and shows the food's own name.
    /// </summary>
    [Fact]
    public void A_food_without_a_model_shows_the_empty_model_but_still_pairs()
    {
        using var host = new HeadlessHost();
        var cache = BoardFixture.Cache(host, FeedType.Tomato);
        var board = BoardFixture.Board(host, 2);
        board.Containers[0].LoadTarget(FeedType.Tomato, cache);
        board.Containers[1].LoadTarget(FeedType.Tomato, cache);
        Assert.Equal("Empty", board.Containers[0].Target!.Object.Name);
        Assert.False(board.Containers[0].IsEmpty);
        Assert.True(board.Containers[0].IsMatch(board.Containers[1]));
        Assert.Equal("food_name_8", BoardFixture.Label(board.Containers[0]));
    }

    [Fact]
    public void Empty_tiles_never_match_and_keep_their_old_food_type()
    {
        using var host = new HeadlessHost();
        var cache = BoardFixture.Cache(host);
        var board = BoardFixture.Board(host, 3);
        board.Containers[0].LoadTarget(FeedType.Corn, cache);
        // Emptying the tile after a Corn leaves Corn as its type, so comparing types alone would
        // match it with tile 2. The match is tried from both sides, since either tile may be the
        // empty one.
        board.Containers[0].LoadEmptyTarget(cache);
        board.Containers[1].LoadEmptyTarget(cache);
        board.Containers[2].LoadTarget(FeedType.Corn, cache);
        Assert.Equal(FeedType.Corn, board.Containers[0].TargetType);
        Assert.False(board.Containers[0].IsMatch(board.Containers[1]));
        Assert.False(board.Containers[0].IsMatch(board.Containers[2]));
        Assert.False(board.Containers[2].IsMatch(board.Containers[0]));
        // The step gives a deferred removal of the earlier copy time to happen before the children
        // are counted.
        host.Step();
        // A reload replaces the copy rather than stacking another.
        Assert.Single(board.Containers[0].Object.Children, static c => c.Get<MiniGameTarget>() != null);
    }

    [Fact]
    public void The_board_is_clear_only_after_its_last_pair()
    {
        using var host = new HeadlessHost(seed: 3);
        var cache = BoardFixture.Cache(host);
        var board = BoardFixture.Board(host, 7);
        board.Initialize(cache);
        // Seven tiles make three pairs and one empty.
        var pairs = board.Containers.Where(static c => !c.IsEmpty).GroupBy(static c => c.TargetType).ToList();
        Assert.Equal(3, pairs.Count);
        Assert.False(board.IsClear());
        // The empty tile is opened up front, so only the foods can hold the board back in the loop
        // below.
        foreach (var empty in board.Containers.Where(static c => c.IsEmpty)) empty.ShowTarget();
        for (var p = 0; p < pairs.Count; p++)
        {
            foreach (var tile in pairs[p]) tile.ShowTarget();
            Assert.Equal(p == pairs.Count - 1, board.IsClear());
        }
    }

    /// <summary>
    /// With no food to find, the board is clear although its one tile was never opened.
    /// </summary>
    [Fact]
    public void A_board_of_only_an_empty_tile_is_clear_from_the_start()
    {
        using var host = new HeadlessHost();
        var board = BoardFixture.Board(host, 1);
        board.Initialize(BoardFixture.Cache(host));
        Assert.True(board.Containers[0].IsEmpty);
        Assert.True(board.IsClear());
    }
}
