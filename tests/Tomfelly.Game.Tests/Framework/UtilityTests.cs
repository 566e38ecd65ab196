/*
 * Checks the helpers for time, stamina, lotteries, shuffling, versions, files, events, singletons
 * and cached resources against exact results. Helpers that depend on the engine take it from
 * shared state, so a test builds a TestGame first and, where chance matters, puts a ScriptedRandom
 * into its engine before the first draw. The scripted values decide the outcome, and the recorded
 * Asked ranges show which draws were made. Every test builds its own objects, so none relies on
 * another having run.
 */
using Nilva.Tests.Support;
using R3;
using Tomfelly.Engine.Core;
using Xunit;

namespace Nilva.Tests.Framework;

public sealed class UtilityTests
{
    [Fact]
    public void Unix_times_truncate_toward_zero_and_days_follow_the_local_calendar()
    {
        var tokyo = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tokyo");
        using var game = new TestGame(zone: tokyo);
        // 1.9 s after the epoch gives 1, and 1.5 s before it gives -1 on the next line, where
        // rounding down would give -2.
        Assert.Equal(1, DateUtility.ToUnixTime(new DateTime(1970, 1, 1, 0, 0, 1, 900, DateTimeKind.Utc)));
        Assert.Equal(-1, DateUtility.ToUnixTime(new DateTime(1969, 12, 31, 23, 59, 58, 500, DateTimeKind.Utc)));
        Assert.Equal(new DateTime(1970, 1, 1, 9, 0, 0), DateUtility.FromUnixTime(0, true));
        // 23:59:59 and 00:00:01 in Tokyo (UTC+9).
        var lateTokyo = DateUtility.ToUnixTime(new DateTime(2024, 3, 10, 23, 59, 59, DateTimeKind.Unspecified));
        // The stamps are 2 s apart but fall on 10 and 11 March in Tokyo, so one day has passed;
        // swapping the arguments flips the sign.
        Assert.Equal(1, DateUtility.ElapsedDays(lateTokyo + 2, lateTokyo));
        Assert.Equal(-1, DateUtility.ElapsedDays(lateTokyo, lateTokyo + 2));
        // 47 hours after 23:59:59 on the 10th is 22:59:59 on the 12th: two dates on, though less
        // than 48 hours.
        Assert.Equal(2, DateUtility.ElapsedDays(lateTokyo + (47 * 3600), lateTokyo));
        Assert.Equal(TestGame.StartUnix, TimeProvider.UnixTimeNow);
    }

    /// <summary>
    /// The maximum is 3 points, one per 86400 s. In the second row 2 intervals and 5 s have passed,
    /// giving 2 points and a wait of 86400 - 5 = 86395. A clock behind the base time gives 0
    /// points, not a negative count, while the wait grows past one interval: 1000 + 86400 - 999 =
    /// 86401.
    /// </summary>
    [Theory]
    [InlineData(0L, 1_700_000_000L, 3, true, 0L)]
    [InlineData(1000L, 1000L + (86400 * 2) + 5, 2, false, 86395L)]
    [InlineData(1000L, 999L, 0, false, 86401L)]
    [InlineData(1000L, 1000L - (86400 * 5), 0, false, 518400L)]
    public void Stamina_counts_and_waits_within_bounds(long baseTime, long now, int points, bool full, long nextIn)
    {
        Assert.Equal(points, StaminaUtility.CalcCurrentStamina(baseTime, 3, 86400, now));
        Assert.Equal(full, StaminaUtility.IsFullRecovered(baseTime, 3, 86400, now));
        Assert.Equal(nextIn, StaminaUtility.CalcRemainNextRecoverSeconds(baseTime, 3, 86400, now));
    }

    [Fact]
    public void Spending_stamina_moves_the_base_time()
    {
        const long t = 1_000_000;
        // Spending from a full 3 restarts recovery from now: 2 points remain, so the base becomes
        // t minus 2 intervals. Adding one interval to the old base of 0 would still leave it full,
        // since 11 intervals have gone by.
        Assert.Equal(t - 172800, StaminaUtility.CalcBaseTimeAfterConsume(0, 3, 86400, 3, 1, t));
        // Below the maximum, the spent point moves the base one interval forward, which keeps the
        // progress toward the next point.
        Assert.Equal(500 + 86400, StaminaUtility.CalcBaseTimeAfterConsume(500, 3, 86400, 2, 1, t));
        // 100 - 86400 would be negative, so the base stops at 0.
        Assert.Equal(0, StaminaUtility.CalcBaseTimeAfterRecover(100, 86400, 1));
        Assert.True(StaminaUtility.IsFullRecovered(5, 0, 86400, 0));
        Assert.Equal(0, StaminaUtility.CalcCurrentStamina(5, 0, 86400, 1_000_000));
    }

    /// <summary>
    /// The weights 1, 0 and 3 split the numbers 0 to 3: 0 falls to "a", 1 to 3 fall to "c", and "b"
    /// is passed over.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    public void The_lottery_walks_weights_in_insertion_order(int r, int index)
    {
        using var game = new TestGame();
        var random = new ScriptedRandom(r);
        game.Host.Engine.Random = random;
        var lottery = new Lottery<string>();
        lottery.Add("a", 1);
        lottery.Add("b", 0);
        lottery.Add("c", 3);
        // Position 3 is past the last entry, so nothing changes; the total stays 4, as the asked
        // range (0, 4) shows.
        lottery.UpdateWeight(3, 50);
        Assert.Equal("abc"[index].ToString(), lottery.Draw(out var i));
        Assert.Equal(index, i);
        Assert.Equal([(0, 4)], random.Asked);
    }

    [Fact]
    public void A_lottery_without_weight_draws_a_position_and_an_empty_one_gives_the_default()
    {
        using var game = new TestGame();
        // With a total weight of 0, the scripted 1 is taken as a position and picks "b".
        game.Host.Engine.Random = new ScriptedRandom(1, 0);
        var lottery = new Lottery<string>();
        lottery.Add("a", 0);
        lottery.Add("b", 0);
        Assert.Equal("b", lottery.Draw(out var i));
        Assert.Equal(1, i);
        Assert.Null(new Lottery<string>().Draw(out i));
        Assert.Equal(0, i);
    }

    /// <summary>
    /// A draw of -1 marks rows decided without asking for a number: 0 or less fails, 100 or more
    /// succeeds. One percent covers the numbers 0 to 99, so 99 wins and 100 loses.
    /// </summary>
    [Theory]
    [InlineData(100, -1, true)]
    [InlineData(250, -1, true)]
    [InlineData(0, -1, false)]
    [InlineData(-5, -1, false)]
    [InlineData(1, 99, true)]
    [InlineData(1, 100, false)]
    public void Percent_checks_draw_out_of_ten_thousand(int percent, int draw, bool result)
    {
        using var game = new TestGame();
        var random = draw < 0 ? new ScriptedRandom() : new ScriptedRandom(draw);
        game.Host.Engine.Random = random;
        Assert.Equal(result, LotteryUtil.Draw(percent));
        Assert.Equal(draw < 0 ? 0 : 1, random.Asked.Count);
    }

    [Fact]
    public void Shuffle_orders_by_drawn_keys_stably_and_draws_anew_each_time()
    {
        using var game = new TestGame();
        var random = new ScriptedRandom(5, 1, 5, 9, 9, 0);
        game.Host.Engine.Random = random;
        // The order is worked out on enumeration. Keys 5, 1, 5 give b, a, c, with the tie kept in
        // source order; the second pass draws 9, 9, 0 and gives c, a, b. A caller that needs one
        // fixed order must copy the result.
        var shuffled = new[] { "a", "b", "c" }.Shuffle();
        Assert.Equal(["b", "a", "c"], shuffled);
        Assert.Equal(["c", "a", "b"], shuffled);
        Assert.Null(Array.Empty<string>().RandomOrDefault());
        Assert.Empty(random.Asked.Skip(6));
    }

    /// <summary>
    /// Missing parts and parts that are no number count as 0, a fourth part is dropped, and spaces
    /// and leading zeros disappear.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2.0")]
    [InlineData("7", "7.0.0")]
    [InlineData("1.2.3.4", "1.2.3")]
    [InlineData("1.x.3", "1.0.3")]
    [InlineData(" 2 . 05 .1", "2.5.1")]
    [InlineData("", "0.0.0")]
    public void Versions_parse_part_by_part(string text, string parsed) => Assert.Equal(parsed, new ApplicationVersion(text).ToString());

    [Fact]
    public void Versions_compare_as_numbers()
    {
        Assert.True(new ApplicationVersion("1.10.0") > new ApplicationVersion("1.9.9"));
        Assert.True(new ApplicationVersion("2.0.0") > new ApplicationVersion("1.99.99"));
        Assert.True(new ApplicationVersion("1.2.3") <= new ApplicationVersion("1.2.3"));
        Assert.Equal(-1, new ApplicationVersion("1.2.3").CompareTo(new ApplicationVersion("1.2.4")));
        Assert.Equal("0.0.0", default(ApplicationVersion).ToString());
        Assert.Matches("^[0-9A-F]{32}$", HashUtility.ComputeMd5("ぶた"));
    }

    [Fact]
    public void Safe_writes_replace_the_file_whole_and_classify_failures()
    {
        var dir = Directory.CreateTempSubdirectory("tomfelly-file-").FullName;
        try
        {
            var path = Path.Combine(dir, "a.txt");
            File.WriteAllText(path, "old old old");
            // The new text is shorter than the old, so writing over it without truncating would
            // leave a tail behind.
            Assert.Equal(FileUtility.FileSaveResult.Success, FileUtility.WriteAllTexts(path, "new"));
            Assert.Equal("new", File.ReadAllText(path));
            // The parent directory does not exist; the failure comes back as a result, not as an
            // exception.
            Assert.Equal(FileUtility.FileSaveResult.Unknown, FileUtility.WriteAllBytes(Path.Combine(dir, "missing", "b"), [1]));
            Assert.Equal(FileUtility.FileSaveResult.DiskFull, FileUtility.GetError(new IOException("Sharing violation, Disk full")));
            Assert.Equal(FileUtility.FileSaveResult.DiskFull, FileUtility.GetError(new IOException("No space left on device", 28)));
            Assert.True(FileUtility.RenameFile(path, Path.Combine(dir, "c.txt")));
            Assert.False(FileUtility.RenameFile(path, Path.Combine(dir, "d.txt")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private readonly record struct Ping(int N);

    [Fact]
    public void Events_reach_current_subscribers_in_order_until_they_dispose()
    {
        var bus = new EventDispatcher();
        // Nobody is subscribed yet, so the event is dropped, not kept for later subscribers.
        bus.SendEvent(new Ping(0));
        var seen = new List<string>();
        var first = bus.Register<Ping>().Subscribe(p =>
        {
            seen.Add("1:" + p.N);
            // A send from inside a handler runs at once and reaches both subscribers before the
            // outer event gets to the second, which is why "2:2" comes before "2:1".
            if (p.N == 1) bus.SendEvent(new Ping(2));
        });
        using var second = bus.Register<Ping>().Subscribe(p => seen.Add("2:" + p.N));
        bus.SendEvent(new Ping(1));
        first.Dispose();
        bus.SendEvent(new Ping(3));
        Assert.Equal(["1:1", "1:2", "2:2", "2:1", "2:3"], seen);
    }

    private sealed class Service : SingletonComponent<Service>;

    [Fact]
    public void A_single_instance_survives_scene_loads_when_kept_and_only_its_own_destroy_clears_it()
    {
        using var game = new TestGame();
        var engine = game.Host.Engine;
        engine.Scenes.Register("A", static _ => { });
        var older = new SceneObject(engine, "old").Add<Service>();
        var kept = new SceneObject(engine, "kept").Add<Service>();
        engine.Scenes.KeepAcrossLoads(kept.Object);
        // The later of the two instances is current. The load below destroys the older one, and
        // that must not clear a reference to the other.
        Assert.Same(kept, Service.Instance);
        engine.Scenes.Load("A");
        Assert.True(older.IsDestroyed);
        Assert.Same(kept, Service.Instance);
        kept.Object.Destroy();
        game.Host.Step();
        Assert.Null(Service.Instance);
    }

    [Fact]
    public void A_resource_cache_remembers_a_missing_asset()
    {
        using var game = new TestGame();
        var cache = new ResourceCache<string>();
        // The failed lookup is itself cached, so registering the asset afterwards does not change
        // the answer.
        Assert.Null(cache.GetOrLoad("Data/none"));
        game.Host.Engine.Resources.Register("Data/none", static () => "late");
        Assert.Null(cache.GetOrLoad("Data/none"));
    }
}
