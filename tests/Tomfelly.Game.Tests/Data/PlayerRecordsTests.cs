/*
 * Checks the rules of the player's saved records: login days, rewards, counters, stamina, and how
 * units are created, named and removed. Times are whole seconds, and many methods take the current
 * time as an argument, so those checks need no running game. The others use TestGame, whose clock,
 * zone and random source the tests control. Where creation is random, ScriptedRandom supplies the
 * draws in the order the code asks for them, so a change in that order breaks the expected values.
 */
using Nilva.Tests.Support;
using Xunit;

namespace Nilva.Tests.Data;

public sealed class PlayerRecordsTests
{
    [Fact]
    public void A_new_game_has_one_area_potato_and_its_rewards_due()
    {
        using var game = new TestGame();
        var data = UserData.Instance;
        Assert.Equal(1, data.AreaCount);
        Assert.Equal([FeedType.Potato], data.Feed.UnLockedFeed);
        Assert.Equal(0, data.PlayData.PlayDays);
        Assert.True(data.PlayData.CanReceivePoint(game.Now));
        Assert.True(data.PlayData.NeedEscapeUnitCheck(game.Now));
        // The pattern asks for a lower-case version 4 UUID; it fixes the version digit but not the
        // variant digit.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[0-9a-f]{4}-[0-9a-f]{12}$", data.PlayData.UserId);
        // The price depends on how many foods are unlocked: 500 with potato alone, 1000 once corn
        // is added.
        Assert.Equal(500, data.Feed.CalcNextUnlockCost());
        data.Feed.UnLockFeed(FeedType.Corn);
        Assert.Equal(1000, data.Feed.CalcNextUnlockCost());
    }

    [Fact]
    public void Play_days_count_local_calendar_days_and_ignore_a_clock_set_back()
    {
        var tokyo = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tokyo");
        using var game = new TestGame(zone: tokyo);
        var analytics = new RecordingAnalytics();
        // The sink is set before Initialize, and both before the first login, so that the login
        // events below are recorded.
        AnalyticsManager.Sink = analytics;
        AnalyticsManager.Initialize();
        var data = UserData.Instance;
        var start = data.PlayData.LastLoginTime;
        // The game starts at 21:00 in Tokyo; 23:30 is the same day, 00:30 the next.
        var lateEvening = start + 9000;
        data.Login(lateEvening);
        Assert.Equal(0, data.PlayData.PlayDays);
        data.Login(lateEvening + 3600);
        Assert.Equal(1, data.PlayData.PlayDays);
        // Seven more days add only one, because PlayDays counts days on which the player logged in
        // and not days gone by. The event sent for this login is nevertheless ev_login_7, so its
        // number is not PlayDays.
        data.Login(lateEvening + 3600 + (7 * 86400));
        Assert.Equal(2, data.PlayData.PlayDays);
        Assert.Equal(["event ev_login_1", "event ev_login_7"], analytics.Lines);
        // Going back to the start time leaves the count at 2, but the stored login time does
        // follow the clock back.
        data.Login(start);
        Assert.Equal((2, start), (data.PlayData.PlayDays, data.PlayData.LastLoginTime));
    }

    [Fact]
    public void Food_deaths_take_all_but_dirt_takes_one_and_escaped_units_survive()
    {
        using var game = new TestGame();
        var area = UserData.Instance.GetArea(0)!;
        // RecoverFood also takes negative amounts: for a food of 50 it adds 100 and then -50.
        UserUnitData Make(int food, int cleanness)
        {
            var u = new UserUnitData("u", 1, 1, 0, game.Now, [], []);
            u.RecoverFood(100, game.Now);
            u.RecoverCleanness(100, game.Now);
            u.RecoverFood(food - 100, game.Now);
            return u;
        }
        // ToList fixes the three instances. A lazy query would build new units each time it is
        // read, and those checked below would not be the ones added to the area.
        var starved = Enumerable.Range(0, 3).Select(_ => new UserUnitData("s", 1, 1, 0, game.Now - 100000, [], [])).ToList();
        // As old as the starved units, so that only the escape can explain why it survives.
        var escaped = new UserUnitData("e", 1, 1, 0, game.Now - 100000, [], []);
        escaped.Escape(game.Now);
        // Their food is refilled, which leaves neglected cleanness as the only cause of death.
        var dirty = Enumerable.Range(0, 3).Select(_ =>
        {
            var u = new UserUnitData("d", 1, 1, 0, game.Now - 60000, [], []);
            u.RecoverFood(100, game.Now);
            return u;
        }).ToList();
        var fine = Make(50, 100);
        foreach (var u in starved.Append(escaped).Concat(dirty).Append(fine)) area.AddUnit(u);

        var dead = area.RemoveDeadUnits();
        // All three starved units go in one call but only the first dirty one, and both the
        // removed and the remaining units keep the area's order.
        Assert.Equal([.. starved, dirty[0]], dead);
        Assert.Equal([escaped, dirty[1], dirty[2], fine], area.Units);
    }

    /// <summary>
    /// A lone unit is its own next, and after the last unit comes the first. A unit that is not in
    /// the area is returned itself, where a plain index search could have led to the first unit.
    /// </summary>
    [Fact]
    public void The_next_unit_wraps_and_a_stranger_is_its_own_next()
    {
        using var game = new TestGame();
        var area = new UserAreaData("a");
        var a = new UserUnitData();
        var b = new UserUnitData();
        area.AddUnit(a);
        Assert.Same(a, area.GetNextUnit(a));
        area.AddUnit(b);
        Assert.Same(a, area.GetNextUnit(b));
        var stranger = new UserUnitData();
        Assert.Same(stranger, area.GetNextUnit(stranger));
    }

    /// <summary>
    /// Nothing is given before a full hour; from there the reward is elapsed time divided by 720,
    /// rounded down, so 4319 gives 5 and 4320 gives 6. It stops at 120, which is one day, even
    /// after a year.
    /// </summary>
    [Theory]
    [InlineData(3599, 0)]
    [InlineData(3600, 5)]
    [InlineData(4319, 5)]
    [InlineData(4320, 6)]
    [InlineData(86400, 120)]
    [InlineData(31536000, 120)]
    public void Point_rewards_give_one_point_per_12_minutes_up_to_a_day(long elapsed, int points)
    {
        var play = new UserPlayData();
        play.UpdateReceivePointTime(1000);
        Assert.Equal(points, play.CalcReceivePoint(1000 + elapsed));
        Assert.Equal(points > 0, play.CanReceivePoint(1000 + elapsed));
    }

    /// <summary>
    /// No receive time is set, so the record counts from 0 and the loop value is itself the elapsed
    /// time.
    /// </summary>
    [Fact]
    public void Every_point_reward_from_an_hour_to_a_day_is_elapsed_div_720()
    {
        var play = new UserPlayData();
        for (long e = 3600; e <= 86400; e++) Assert.Equal(e / 720, play.CalcReceivePoint(e));
    }

    /// <summary>
    /// With the last check at 100, second 3700 is exactly an hour later and not yet due; 3701 is.
    /// </summary>
    [Fact]
    public void The_escape_check_is_due_after_strictly_more_than_an_hour()
    {
        var play = new UserPlayData();
        play.UpdateEscapeUnitCheckTime(100);
        Assert.False(play.NeedEscapeUnitCheck(3700));
        Assert.True(play.NeedEscapeUnitCheck(3701));
    }

    /// <summary>
    /// The totals record what really changed, not what was asked for. Adding 100 to a full counter
    /// gains 0, and adding int.MaxValue to 50 gains 99999999 - 50 = 99999949.
    /// </summary>
    [Theory]
    [InlineData(99999999, 100, 99999999, 0, 0)]
    [InlineData(50, -80, 50, 0, 0)]
    [InlineData(50, int.MaxValue, 99999999, 99999949, 0)]
    [InlineData(50, int.MinValue, 0, 0, 50)]
    public void Counters_clamp_and_count_only_the_real_change(int start, int n, int count, long gained, long consumed)
    {
        var c = new UserItemCountData(start, UserItemCountData.DEFAULT_MAX_COUNT);
        // Negative amounts stand for consumption. int.MinValue has no positive counterpart in an
        // int, so int.MaxValue is consumed in its place.
        if (n >= 0) c.Add(n);
        else c.Consume(n == int.MinValue ? int.MaxValue : -n);
        // Consuming 80 from 50 stops at 0 and counts 50 as consumed; the values expected for this
        // case are written here and not taken from its row.
        if (n == -80) Assert.Equal((0, 0L, 50L), (c.Count, c.AccumulatedGainedCount, c.AccumulatedConsumedCount));
        else Assert.Equal((count, gained, consumed), (c.Count, c.AccumulatedGainedCount, c.AccumulatedConsumedCount));
    }

    [Fact]
    public void Stamina_refills_one_play_a_day_and_shows_zero_when_the_clock_goes_back()
    {
        using var game = new TestGame();
        var mini = new UserMiniGameData();
        Assert.Equal(3, mini.CalcCurrentStamina());
        var first = game.Now;
        mini.ConsumeStamina();
        Assert.Equal(2, mini.CalcCurrentStamina());
        game.Advance(60);
        mini.ConsumeStamina();
        mini.ConsumeStamina();
        Assert.Equal(0, mini.CalcCurrentStamina());
        // The refill runs from the first play, which broke the full state; the two plays a minute
        // later do not move it.
        Assert.Equal(first + 86400, mini.CalcNextPlayableTime());
        // Together with the 60 seconds above this makes exactly one day since the first play,
        // enough for one refill.
        game.Advance(86400 - 60);
        Assert.Equal(1, mini.CalcCurrentStamina());

        // A base time in the future: the device clock was set back after the plays.
        Assert.Equal(0, new UserMiniGameData(1, game.Now + (30L * 86400)).CalcCurrentStamina());
        // Recovering far more than the maximum clears the base time to 0, as no refill is then
        // pending.
        mini.RecoverStamina(20000);
        Assert.Equal(0, mini.StaminaBaseTime);
    }

    [Fact]
    public void The_first_unit_likes_potato_and_later_ones_draw_disjoint_foods()
    {
        using var game = new TestGame();
        var area = UserData.Instance.GetArea(0)!;
        // First unit: one hated draw, then material and voice among the free ids.
        game.Host.Engine.Random = new ScriptedRandom(8, 0, 0);
        var first = area.AddNewUnit(0);
        Assert.Equal([FeedType.Potato], first.FavoriteFoods);
        Assert.Equal([FeedType.Tomato], first.HateFoods);
        Assert.Equal(UnitPersonality.Personality.Active, first.Personality);
        Assert.Equal((1, 1), (first.MaterialId, first.VoiceId));

        // k = 2 favourites: candidates 1..9 pick index 8 (Apple) then 0 (Asparagus); k = 1 hated: index 0 of
        // 0,2..8 (Potato); personality Lonely; material and voice among the free ids.
        game.Host.Engine.Random = new ScriptedRandom(2, 8, 0, 1, 0, 2, 0, 0);
        var second = area.AddNewUnit(1);
        Assert.Equal([FeedType.Apple, FeedType.Asparagus], second.FavoriteFoods);
        Assert.Equal([FeedType.Potato], second.HateFoods);
        Assert.Equal(UnitPersonality.Personality.Lonely, second.Personality);
        Assert.Equal((2, 2), (second.MaterialId, second.VoiceId));
        // A new unit starts with food, cleanness and friendship at 30.
        Assert.Equal((30, 30, 30), (second.CalcCurrentFood(game.Now), second.CalcCurrentCleanness(game.Now), second.Friendship));
    }

    /// <summary>
    /// With Momo taken, Pip is the only free name, so the result does not depend on the random
    /// source. Once both are taken the first name is used again, so names are not guaranteed to be
    /// unique.
    /// </summary>
    [Fact]
    public void Random_names_skip_used_ones_and_fall_back_to_the_first()
    {
        using var game = new TestGame();
        TextProvider.Register(new Texts("Momo", "Pip"));
        var area = UserData.Instance.GetArea(0)!;
        area.AddUnit(new UserUnitData { Name = "Momo" });
        Assert.Equal("Pip", UnitHelper.GetRandomUnitName());
        area.AddUnit(new UserUnitData { Name = "Pip" });
        Assert.Equal("Momo", UnitHelper.GetRandomUnitName());
    }

    private sealed class Texts(params string[] names) : ITextProvider
    {
        /// <summary>
        /// Keys count from 1, so unit_name_1 is the first name. The prefix is ten characters long,
        /// and whatever follows must parse as a number in range; otherwise the key is unknown.
        /// </summary>
        private string? Lookup(string key) =>
            key.StartsWith("unit_name_", StringComparison.Ordinal) && int.TryParse(key[10..], out var i) && i >= 1 && i <= names.Length ? names[i - 1] : null;

        /// <summary>
        /// Gives an unknown key back unchanged, as the game's own text table does.
        /// </summary>
        public string FindText(string textKey) => Lookup(textKey) ?? textKey;

        public bool Exists(string textKey) => Lookup(textKey) != null;
    }
}
