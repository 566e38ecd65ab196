/*
 * Checks the rules of UserUnitData: gauges that fall with time, recovery by food, friendship,
 * escape and come-back, prices and equipment. A gauge is worked out from a stored time and the
 * time passed in, so a test moves the clock by adding seconds to T and calls no timer. Where
 * chance matters, the engine's random source is replaced before Escape or JudgeComeBack draws from
 * it, and the ranges asked for are checked along with the results. Expected values sit on both
 * sides of each boundary, such as 1599 and 1600 seconds.
 */
using Nilva.Tests.Support;
using Xunit;

namespace Nilva.Tests.Data;

public sealed class UnitRulesTests
{
    /// <summary>
    /// Units are created at this moment, so an offset added to it is the unit's age in seconds.
    /// </summary>
    private const long T = TestGame.StartUnix;

    /// <summary>
    /// Potato is the favourite and Tomato the hated food unless a test says otherwise, which leaves
    /// Cabbage as the neutral one.
    /// </summary>
    private static UserUnitData NewUnit(FeedType[]? favorite = null, FeedType[]? hated = null) =>
        new("Momo", 1, 1, UnitPersonality.Personality.Active, T, favorite ?? [FeedType.Potato], hated ?? [FeedType.Tomato]);

    /// <summary>
    /// Both gauges start at 30. Food loses a point per 2000 s and cleanness one per 1600 s, so
    /// after 48000 s food has lost 24 (6 left) and cleanness 30 (0 left). A time before the start
    /// is held at 100, and 3,000,000,000 s, more than an int can hold, still gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 30)]
    [InlineData(1599, 30, 30)]
    [InlineData(1600, 30, 29)]
    [InlineData(2000, 29, 29)]
    [InlineData(48000, 6, 0)]
    [InlineData(60000, 0, 0)]
    [InlineData(-1_000_000, 100, 100)]
    [InlineData(3_000_000_000L, 0, 0)]
    public void Gauges_fall_one_point_per_interval_and_stay_within_bounds(long after, int food, int cleanness)
    {
        using var game = new TestGame();
        var unit = NewUnit();
        Assert.Equal((food, cleanness), (unit.CalcCurrentFood(T + after), unit.CalcCurrentCleanness(T + after)));
    }

    [Fact]
    public void A_gap_past_2_to_the_31_seconds_does_not_wrap_an_empty_gauge_to_full()
    {
        // The low 32 bits of this gap are small: a 32-bit difference would read food 100.
        const long gap = (1L << 32) + 10;
        Assert.Equal(0, UserUnitData.CalcCurrent(T + gap, T, 2000));
        // The unclamped value goes below zero, so a caller that needs the range 0 to 100 has to
        // use CalcCurrent.
        Assert.True(UserUnitData.CalcCurrentNoClamped(T + gap, T, 2000) < 0);
        // An interval of 0 gives a full gauge instead of a division by zero.
        Assert.Equal(100, UserUnitData.CalcCurrent(T, T, 0));
    }

    /// <summary>
    /// In the first row the raw gauge is 100 - 500 = -400, yet 10 points bring it to 10, because
    /// recovery starts from the clamped 0. The second goes from 90 to 100, and the third from 50 to
    /// 60.
    /// </summary>
    [Theory]
    [InlineData(1_000_000, 10, 10)]
    [InlineData(10 * 2000, 10, 100)]
    [InlineData(50 * 2000 + 700, 10, 60)]
    public void Recovery_counts_on_and_an_empty_gauge_does_not_inherit_time_at_zero(long sinceFull, int points, int expected)
    {
        using var game = new TestGame();
        var unit = NewUnit();
        unit.RecoverFood(100, T);
        var now = T + sinceFull;
        unit.RecoverFood(points, now);
        Assert.Equal(expected, unit.CalcCurrentFood(now));
        // A gauge that is full again has its time set to now, so the next point falls one whole
        // interval later.
        if (expected == 100 && sinceFull < 100000) Assert.Equal(now, unit.FoodTime);
    }

    /// <summary>
    /// The base is the rate times 100; the favourite food doubles it and the hated one gives 0.8 of
    /// it. So 0.1125 gives 11 for Cabbage, 22 (from 22.5) for Potato and 9 for Tomato. The result
    /// is held between 5 and 100: 0.6 of a favourite would be 120, and 0.01 of a neutral food only
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, FeedType.Cabbage, 10)]
    [InlineData(0.1f, FeedType.Potato, 20)]
    [InlineData(0.1f, FeedType.Tomato, 8)]
    [InlineData(0.1125f, FeedType.Cabbage, 11)]
    [InlineData(0.1125f, FeedType.Potato, 22)]
    [InlineData(0.1125f, FeedType.Tomato, 9)]
    [InlineData(0.6f, FeedType.Potato, 100)]
    [InlineData(0.01f, FeedType.Cabbage, 5)]
    public void Meal_sizes_follow_the_food_in_single_precision(float rate, FeedType food, int points)
    {
        using var game = new TestGame();
        Assert.Equal(points, NewUnit().CalcFoodRecover(food, rate));
    }

    /// <summary>
    /// EatFood returns whether food was gained, while friendship moves separately: one down for the
    /// hated food, one up for the favourite. Each change has its own wait of 86400 s, so the Potato
    /// at T still counts right after the Tomato, but the next one counts only at T + 86400.
    /// </summary>
    [Fact]
    public void A_full_unit_eats_without_gain_but_friendship_rules_still_apply()
    {
        using var game = new TestGame();
        var unit = NewUnit();
        unit.RecoverFood(100, T);
        Assert.False(unit.EatFood(T, FeedType.Tomato, 0.1f));
        Assert.Equal(29, unit.Friendship);
        Assert.False(unit.EatFood(T, FeedType.Tomato, 0.1f));
        Assert.Equal(29, unit.Friendship);

        Assert.False(unit.EatFood(T, FeedType.Potato, 0.1f));
        Assert.Equal(30, unit.Friendship);
        Assert.True(unit.EatFood(T + 86399, FeedType.Potato, 0.1f));
        Assert.Equal(30, unit.Friendship);
        Assert.True(unit.EatFood(T + 86400, FeedType.Potato, 0.1f));
        Assert.Equal(31, unit.Friendship);
    }

    [Fact]
    public void Friendship_stays_within_0_and_100()
    {
        using var game = new TestGame();
        var unit = NewUnit();
        var seen = new List<int>();
        using var _ = R3.ObservableSubscribeExtensions.Subscribe(unit.ReactiveFriendship, seen.Add);
        // Adding int.MaxValue to 30 would overflow an int, so this also shows that the sum is
        // limited without wrapping.
        unit.AddFriendship(int.MaxValue);
        unit.ReduceFriendship(int.MaxValue);
        unit.ReduceFriendship(1);
        // Subscribing delivers the current 30 first. The last reduction leaves the value at 0 and
        // sends nothing, because only changes are published.
        Assert.Equal([30, 100, 0], seen);
        unit.AddFriendshipByOnsenIfNeeded(T);
        // One second short of a day after the first bath, this call adds nothing, so friendship
        // ends at 1.
        unit.AddFriendshipByOnsenIfNeeded(T + 86399);
        Assert.Equal(1, unit.Friendship);
    }

    [Fact]
    public void An_escape_lasts_two_to_four_days_and_the_come_back_follows_its_chance()
    {
        using var game = new TestGame();
        var unit = NewUnit();
        // The answers are used in order: the first is the length of the escape, the other two are
        // the come-back draws.
        var random = new ScriptedRandom(345599, 1999, 2000);
        game.Host.Engine.Random = random;
        unit.Escape(T);
        Assert.Equal((172800, 345600), random.Asked[0]);
        Assert.True(unit.IsEscaped);
        // The drawn length is 345599 s, and the escape counts as finished only when that moment
        // has passed, one second later.
        Assert.False(unit.IsEscapeFinishedTime(T + 345599));
        Assert.True(unit.IsEscapeFinishedTime(T + 345600));

        // One call adds 20 percent, which wins on draws below 2000 of 10000: 1999 brings the unit
        // back and 2000 does not.
        unit.AddComebackPercentage();
        Assert.True(unit.JudgeComeBack());
        Assert.False(unit.JudgeComeBack());
        for (var i = 0; i < 4; i++) unit.AddComebackPercentage();
        Assert.True(unit.JudgeComeBack());
        // Five calls make 100 percent, and then the judge wins without drawing, so the count stays
        // at one escape draw and two come-back draws.
        Assert.Equal(3, random.Asked.Count);

        unit.FinishEscape(T + 400000);
        Assert.Equal((15, 15, 15, false), (unit.CalcCurrentFood(T + 400000), unit.CalcCurrentCleanness(T + 400000), unit.Friendship, unit.IsEscaped));
    }

    /// <summary>Answers every integer of the range in turn, so a judge sees each draw once.</summary>
    private sealed class EveryDraw : Tomfelly.Engine.Core.IRandomSource
    {
        private int _next;

        /// <summary>
        /// A set, so thousands of draws from the same range leave one entry.
        /// </summary>
        public HashSet<(int Min, int Max)> Asked { get; } = [];

        /// <summary>
        /// The counter is shared by all ranges and wraps by remainder. Any run of as many draws as
        /// the range is wide therefore meets each value once, wherever the run starts.
        /// </summary>
        public int Range(int min, int maxExclusive)
        {
            Asked.Add((min, maxExclusive));
            return min + (_next++ % (maxExclusive - min));
        }

        public float Range(float min, float max) => min;

        public double NextDouble() => 0;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2000)]
    [InlineData(2, 4000)]
    [InlineData(4, 8000)]
    public void A_come_back_chance_of_p_percent_wins_p_hundred_of_the_ten_thousand_draws(int videos, int wins)
    {
        using var game = new TestGame();
        var random = new EveryDraw();
        game.Host.Engine.Random = random;
        var unit = NewUnit();
        unit.Escape(T);
        // Escape has already drawn its length; clearing the record leaves only the ranges that the
        // judge asks for.
        random.Asked.Clear();
        for (var i = 0; i < videos; i++) unit.AddComebackPercentage();
        Assert.Equal(videos * 20, unit.ComebackPercentage);
        Assert.Equal(wins, Enumerable.Range(0, 10000).Count(_ => unit.JudgeComeBack()));
        Assert.Equal([(0, 10000)], random.Asked);
    }

    /// <summary>
    /// The look changes at 80, 50 and 25, and each limit belongs to the cleaner side.
    /// </summary>
    [Theory]
    [InlineData(80, 1)]
    [InlineData(79, 2)]
    [InlineData(50, 2)]
    [InlineData(49, 3)]
    [InlineData(25, 3)]
    [InlineData(24, 4)]
    [InlineData(0, 4)]
    public void The_dirt_look_follows_cleanness(int cleanness, int dirtyId)
    {
        using var game = new TestGame();
        var unit = NewUnit();
        unit.RecoverCleanness(100, T);
        // From a full gauge at T, cleanness c is reached after (100 - c) * 1600 s; 80 takes 32000
        // s.
        Assert.Equal(dirtyId, unit.CalcDirtyId(T + ((100 - cleanness) * 1600L)));
    }

    /// <summary>
    /// A count outside the table, whether 7 or -1, costs 1000000 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2000)]
    [InlineData(6, 50000)]
    [InlineData(7, 1000000)]
    [InlineData(-1, 1000000)]
    public void Unit_prices_by_count(int count, int price) => Assert.Equal(price, UserUnitData.CalcPrice(count));

    /// <summary>
    /// A slot can hold several ids, and the same id can sit in two slots. Removing with an id takes
    /// off that one pair, and removing without an id empties the whole slot.
    /// </summary>
    [Fact]
    public void Equipment_is_matched_by_slot_and_id()
    {
        using var game = new TestGame();
        var unit = NewUnit();
        unit.Equip(AccessoryAttachmentType.Head, 3);
        unit.Equip(AccessoryAttachmentType.Head, 4);
        unit.Equip(AccessoryAttachmentType.Neck, 3);
        Assert.Equal([3, 4], unit.GetEquipments(AccessoryAttachmentType.Head));
        unit.UnEquip(AccessoryAttachmentType.Head, 3);
        Assert.False(unit.IsEquipped(AccessoryAttachmentType.Head, 3));
        Assert.True(unit.IsEquipped(AccessoryAttachmentType.Neck, 3));
        unit.UnEquip(AccessoryAttachmentType.Head);
        Assert.Equal([AccessoryAttachmentType.Neck], unit.AllEquipments.Select(e => e.Attachment));
        Assert.Equal(0, unit.CalcNotificationDelayFor20(T));
    }
}

internal static class UnitTestExtensions
{
    /// <summary>
    /// Both parts compare a value with its own threshold, food 30 with 30 and 20 with 20, so at T
    /// each has nothing left to wait for and the sum is 0.
    /// </summary>
    public static int CalcNotificationDelayFor20(this UserUnitData unit, long now) =>
        unit.CalcFoodNotificationDelay(unit.CalcCurrentFood(now), 30) + UserUnitData.CalcNotificationDelay(20, 20, 2000);
}
