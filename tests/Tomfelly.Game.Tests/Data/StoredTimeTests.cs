/*
 * Checks that stored times which cannot be right neither break the game nor stretch a wait. Values
 * beyond the supported years are clamped, which is tested through a save file, the petting card
 * and the date helpers. Times later than the clock count as now, which is tested by giving one
 * record at a time a stamp ten years ahead, reading it at the right time and again an interval
 * later. The last test follows such a stamp to the gift button of the home screen.
 */
using Nilva.Tests.Petting;
using Nilva.Tests.Support;
using Tomfelly.Engine.Core;
using Xunit;

namespace Nilva.Tests.Data;

/// <summary>Stored times from a file or from a clock that was wrong: out of range, or in the future.</summary>
public sealed class StoredTimeTests
{
    /// <summary>
    /// 315,360,000 seconds, without leap days; it only has to exceed the intervals tested by far.
    /// </summary>
    private const long Ten_years = 10L * 365 * 86400;

    [Fact]
    public void Times_past_the_years_1_to_9999_are_clamped_at_load_and_the_petting_card_fills()
    {
        // The two ends of long, kept as text because they are pasted into the JSON.
        const string min = "-9223372036854775808", max = "9223372036854775807";
        var json = "{\"v\":\"1.0.0\",\"0\":{\"0\":100},"
            + "\"2\":{\"1\":" + min + ",\"3\":" + max + ",\"5\":" + max + ",\"8\":" + min + "},"
            + "\"3\":{\"0\":" + max + "},"
            + "\"4\":[{\"0\":[{\"0\":\"Momo\",\"1\":0,\"2\":" + min + ",\"3\":" + max + ",\"4\":" + max + ",\"5\":40,\"6\":[0],\"7\":[1],"
            + "\"8\":0,\"9\":0,\"10\":" + max + ",\"11\":" + min + ",\"12\":1,\"13\":1,\"14\":[]}],\"1\":\"Home\"}],"
            + "\"7\":{\"0\":1,\"1\":" + max + "}}";
        // The callback puts the file in place during the fixture's setup; Reload follows the write
        // so that the next access to Instance reads it.
        using var f = new PettingFixture(0, h =>
        {
            File.WriteAllBytes(h.Game.MainPath, SaveContainers.Seal(json));
            UserData.Reload();
        });
        var unit = UserData.Instance.GetCurrentArea()!.Units.Single();
        Assert.Equal((DateUtility.MIN_UNIX_TIME, DateUtility.MAX_UNIX_TIME), (unit.StartTime, unit.FoodTime));
        Assert.Equal(DateUtility.MIN_UNIX_TIME, UserData.Instance.PlayData.PlayStartTime);

        f.Open(0);
        // Measured across the whole range, the day count must match plain division by 86400
        // without overflowing.
        Assert.Equal((DateUtility.MAX_UNIX_TIME - DateUtility.MIN_UNIX_TIME) / 86400, (long)unit.CalcDaysSpendTogether(DateUtility.MAX_UNIX_TIME));
        // 700,000 days are about 1,916 years, so the card must be counting from a start near the
        // year 1.
        Assert.True(int.TryParse(f.View.PlayDays!.text, out var days) && days > 700_000, f.View.PlayDays.text);
        Assert.Equal(100, (int)MathF.Round(f.View.FoodBar!.Fill!.FillAmount * 100));
        Assert.DoesNotContain(f.Host.Log.Lines, static l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_date_at_either_end_of_the_range_converts_in_any_time_zone()
    {
        // These zones lie 14 hours ahead of UTC and 12 hours behind it; the sign in Etc names is
        // reversed. Shifting the last or first date by that much would leave the range of
        // DateTime.
        foreach (var zone in new[] { "Pacific/Kiritimati", "Etc/GMT+12" })
        {
            using var game = new TestGame(zone: TimeZoneInfo.FindSystemTimeZoneById(zone));
            Assert.Equal(0, DateUtility.ElapsedDays(DateUtility.MIN_UNIX_TIME, DateUtility.MIN_UNIX_TIME));
            Assert.True(DateUtility.ElapsedDays(DateUtility.MAX_UNIX_TIME, DateUtility.MIN_UNIX_TIME) > 3_000_000);
            Assert.Equal(DateUtility.MAX_UNIX_TIME, DateUtility.ClampUnixTime(long.MaxValue));
        }
    }

    public enum Wait
    {
        VideoReward,
        MiniGameStamina,
        PointReward,
        EscapeCheck,
        OnsenBonus,
        FavoriteFoodBonus,
        EscapeEnd,
    }

    // A record written while the clock ran ten years ahead, then read with the clock right: the wait is at
    // most its own interval, and over once that interval has passed.
    [Theory]
    [InlineData(Wait.VideoReward)]
    [InlineData(Wait.MiniGameStamina)]
    [InlineData(Wait.PointReward)]
    [InlineData(Wait.EscapeCheck)]
    [InlineData(Wait.OnsenBonus)]
    [InlineData(Wait.FavoriteFoodBonus)]
    [InlineData(Wait.EscapeEnd)]
    public void A_stored_time_in_the_future_counts_as_now(Wait wait)
    {
        using var game = new TestGame();
        var now = game.Now;
        // Taken as it stands, such a stamp would make the elapsed time negative and the wait ten
        // years longer.
        var ahead = now + Ten_years;
        var unit = new UserUnitData("Momo", 1, 1, UnitPersonality.Personality.Active, now, [FeedType.Potato], [FeedType.Tomato]);
        var play = new UserPlayData();
        switch (wait)
        {
            case Wait.VideoReward:
                var video = new UserVideoRewardData(ahead);
                Assert.Equal(now + GameParams.VideoReward.INTERVAL, video.NextPlayableTime);
                game.Advance(GameParams.VideoReward.INTERVAL);
                // The end of the wait has stayed where it was instead of moving along with the
                // clock.
                Assert.Equal(game.Now, video.NextPlayableTime);
                break;
            case Wait.MiniGameStamina:
                var miniGame = new UserMiniGameData(1, ahead);
                Assert.Equal((0, now + GameParams.MiniGame.STAMINA_RECOVER_INTERVAL), (miniGame.CalcCurrentStamina(), miniGame.CalcNextPlayableTime()));
                game.Advance(GameParams.MiniGame.STAMINA_RECOVER_INTERVAL);
                Assert.Equal(1, miniGame.CalcCurrentStamina());
                break;
            case Wait.PointReward:
                play.UpdateReceivePointTime(ahead);
                Assert.False(play.CanReceivePoint(now));
                Assert.Equal(5, play.CalcReceivePoint(now + GameParams.DailyBonus.RECEIVABLE_MIN_SEC));
                break;
            case Wait.EscapeCheck:
                play.UpdateEscapeUnitCheckTime(ahead);
                Assert.False(play.NeedEscapeUnitCheck(now));
                // Asks one second past the interval, so the test does not settle what happens
                // exactly on it.
                Assert.True(play.NeedEscapeUnitCheck(now + GameParams.Unit.ESCAPING_UNIT_CHECK_INTERVAL + 1));
                break;
            case Wait.OnsenBonus:
                unit.AddFriendshipByOnsenIfNeeded(ahead);
                // Read after the call with the future time, so that any bonus from that call is
                // left out of the comparison.
                var afterOnsen = unit.Friendship;
                unit.AddFriendshipByOnsenIfNeeded(now);
                unit.AddFriendshipByOnsenIfNeeded(now + GameParams.Unit.FRIENDSHIP_ONSEN_BONUS_INTERVAL);
                // Two calls but one bonus: the call at now must add nothing, and the one an
                // interval later must add it.
                Assert.Equal(afterOnsen + GameParams.Unit.FRIENDSHIP_ONSEN_BONUS, unit.Friendship);
                break;
            case Wait.FavoriteFoodBonus:
                unit.AddFriendshipByFavoriteFoodIfNeeded(ahead);
                var afterMeal = unit.Friendship;
                unit.AddFriendshipByFavoriteFoodIfNeeded(now);
                unit.AddFriendshipByFavoriteFoodIfNeeded(now + GameParams.Unit.FRIENDSHIP_FAVORITE_FOOD_BONUS_INTERVAL);
                Assert.Equal(afterMeal + GameParams.Unit.FRIENDSHIP_FAVORITE_FOOD_BONUS, unit.Friendship);
                break;
            case Wait.EscapeEnd:
                unit.Escape(ahead);
                Assert.False(unit.IsEscapeFinishedTime(now));
                Assert.True(unit.IsEscapeFinishedTime(now + GameParams.Unit.ESCAPE_TIME_MAX + 1));
                // Asking whether the time is over does not end the escape; the unit still counts
                // as escaped.
                Assert.True(unit.IsEscaped);
                break;
        }
    }

    [Fact]
    public void The_gift_button_waits_no_longer_than_its_interval_after_a_video_watched_with_the_clock_ahead()
    {
        // The future time is stored during setup, so the button has to cope with it when the
        // screen is built.
        using var home = new Home.HomeFixture(h =>
        {
            h.AddUnit("Momo");
            UserData.Instance.VideoRewardData.UpdatePlayedTime(h.Now + Ten_years);
        });
        var gift = home.View.VideoRewardButton!;
        Assert.True(gift.IsTimerRunning);
        Assert.Equal(home.Now + GameParams.VideoReward.INTERVAL, gift.NextPlayableTime);
        // The test clock has not moved since setup, so the full interval is still shown.
        Assert.Equal(StringMaster.FormatRemainTime(GameParams.VideoReward.INTERVAL), gift.RemainTime!.text);
    }
}
