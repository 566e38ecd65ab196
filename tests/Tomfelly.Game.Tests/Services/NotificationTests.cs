/*
 * Checks when the notification registrar schedules local reminders and what they say. Most tests
 * build a Fixture, which starts a TestGame, registers Texts and puts a Recorder behind the
 * registrar; a test then sets the clock, adds units and either sends the engine to the background
 * or calls a scheduling method directly. What the registrar sends ends up in the Recorder's Sent
 * list in order, and the assertions read it there. UserData and TextProvider are reached through
 * static members, so a test must create its game before touching them.
 */
using Nilva.Tests.Support;
using Tomfelly.Engine.Core;
using Xunit;

namespace Nilva.Tests.Services;

public sealed class NotificationTests
{
    /// <summary>
    /// A zone without clock changes, so a reminder some days ahead is a whole number of 24-hour
    /// days away and the tests can compare plain day counts.
    /// </summary>
    private static readonly TimeZoneInfo Tokyo = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tokyo");

    private sealed class Texts : ITextProvider
    {
        /// <summary>
        /// Only days 3 and 250 have a come-back text of their own here; a reminder for another day
        /// has to use the default entry.
        /// </summary>
        private readonly Dictionary<string, string> _texts = new()
        {
            ["notification_title"] = "Tomfelly",
            ["notification_come_back_3"] = "{0} misses you",
            ["notification_come_back_250"] = "{0} waits at the spring",
            ["notification_come_back_default"] = "{0} wonders where you are",
            ["notification_food"] = "{0} is hungry",
            ["app_unit_name"] = "Your piglet",
            ["android_notification_channel_desc"] = "Reminders",
        };

        /// <summary>
        /// A missing key comes back as the key itself, so a wrong lookup shows up as a readable key
        /// in the failed assertion.
        /// </summary>
        public string FindText(string textKey) => _texts.GetValueOrDefault(textKey, textKey);
        public bool Exists(string textKey) => _texts.ContainsKey(textKey);
    }

    /// <summary>
    /// Stands in for the platform's notification service. Cancelling empties Sent as well as
    /// counting the call, so Sent holds what would still be pending and not everything that was
    /// ever sent.
    /// </summary>
    private sealed class Recorder : ILocalNotificationService
    {
        public List<NotificationChannel> Channels { get; } = [];
        public List<LocalNotification> Sent { get; } = [];
        public int Cancels { get; private set; }

        public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);
        public IReadOnlyList<NotificationChannel> GetChannels() => Channels;
        public void CancelAllNotifications()
        {
            Cancels++;
            Sent.Clear();
        }

        public int SendNotification(LocalNotification notification, string channelId)
        {
            // The channel is checked on each send, so a reminder on another channel fails the test
            // that caused it without an assertion of its own.
            Assert.Equal("default", channelId);
            Sent.Add(notification);
            return Sent.Count;
        }
    }

    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The order matters: the game comes first because the registrar's scene object needs its
        /// engine, and the recorder is put in place before a test can schedule anything. Without a
        /// zone argument the game runs in Tokyo time.
        /// </summary>
        public Fixture(TimeZoneInfo? zone = null, bool tutorialFinished = true)
        {
            Game = new TestGame(zone: zone ?? Tokyo);
            TextProvider.Register(new Texts());
            if (tutorialFinished) UserData.Instance.Tutorial.UpdateFlag(UserTutorialData.Flag.End);
            Registrar = new SceneObject(Game.Host.Engine, "Registrar").Add<LocalNotificationRegistrar>();
            Registrar.Service = Service;
        }

        public TestGame Game { get; }
        public Recorder Service { get; } = new();
        public LocalNotificationRegistrar Registrar { get; }

        /// <summary>
        /// Adds a unit to area 0 and brings its food up to the wanted level. A new unit starts at
        /// 30 + 25 = 55 and is only ever fed here, so 60 means recovering 5 more, while a value
        /// under 55 fails the assertion below.
        /// </summary>
        public UserUnitData AddUnit(string name, int food)
        {
            var now = Game.Now;
            var unit = new UserUnitData(name, 1, 1, UnitPersonality.Personality.Active, now, [], []);
            UserData.Instance.GetArea(0)!.AddNewUnit(unit, now); // 30 + 25
            if (food > 55) unit.RecoverFood(food - 55, now);
            Assert.Equal(food, unit.CalcCurrentFood(now));
            return unit;
        }

        /// <summary>
        /// Takes a wall-clock time in the game's zone. The DateTime has no kind of its own, so
        /// DateUtility does the conversion: 15:00 in Tokyo sets the clock to 06:00 UTC.
        /// </summary>
        public void SetLocalNow(int year, int month, int day, int hour, int minute) =>
            Game.Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(DateUtility.ToUnixTime(new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Unspecified))));

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Going_to_the_background_before_the_tutorial_ends_cancels_everything_and_schedules_nothing()
    {
        using var f = new Fixture(tutorialFinished: false);
        f.AddUnit("A", 60);
        // Cancelling comes before the tutorial check takes effect: one cancel is recorded even
        // though nothing is scheduled afterwards.
        f.Game.Host.Engine.NotifyBackground(true);
        Assert.Equal(1, f.Service.Cancels);
        Assert.Empty(f.Service.Sent);
        f.Game.Host.Engine.NotifyBackground(false); // coming back does nothing
        Assert.Equal(1, f.Service.Cancels);
    }

    [Fact]
    public void A_pause_schedules_thirteen_come_back_reminders_naming_random_units_then_the_food_reminder()
    {
        using var f = new Fixture();
        f.AddUnit("A", 60);
        f.AddUnit("", 60); // a unit with no name is left out of the draw
        f.AddUnit("B", 60);
        // One draw for each come-back reminder, as an index into the named units: 0 is A and 1 is
        // B. The eleventh and twelfth draws are both 1, which is why both day 250 reminders name
        // B.
        var random = new ScriptedRandom(0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 1, 1, 0);
        f.Game.Host.Engine.Random = random;
        f.SetLocalNow(2024, 3, 20, 15, 0);
        f.Game.Host.Engine.NotifyBackground(true);

        Assert.Equal(13, random.Asked.Count);
        // The range ends at 2 although three units exist, which proves that the unnamed one was
        // dropped before the draw and not drawn and then skipped.
        Assert.All(random.Asked, static r => Assert.Equal((0, 2), r));
        var comeBack = f.Service.Sent.Take(13).ToList();
        Assert.All(f.Service.Sent, static n => Assert.Equal(("Tomfelly", "default_icon"), (n.Title, n.SmallIcon)));
        // Day 250 appears twice, so the thirteen reminders cover twelve different days.
        Assert.Equal(
            [3, 5, 7, 10, 14, 30, 60, 100, 150, 200, 250, 250, 350],
            comeBack.Select(n => (int)(n.FireTime - new DateTime(2024, 3, 20, 15, 0, 0)).TotalDays));
        Assert.All(comeBack, static n => Assert.Equal(new TimeSpan(15, 0, 0), n.FireTime.TimeOfDay));
        Assert.Equal("A misses you", comeBack[0].Text);
        Assert.Equal("B wonders where you are", comeBack[1].Text); // no text of its own for day 5
        Assert.Equal(["B waits at the spring", "B waits at the spring"], comeBack.Skip(10).Take(2).Select(static n => n.Text));
        // The three units tie at 60 food, so the first one added is named. This reminder uses no
        // random draw, as the script above was used up by the thirteen others.
        Assert.Equal("A is hungry", f.Service.Sent[13].Text);
        Assert.Equal(14, f.Service.Sent.Count);

        // The first script is spent, so the second rebuild needs thirteen fresh draws. The count
        // stays at 14 and does not grow to 28 because the rebuild cancels the earlier reminders
        // first.
        f.Game.Host.Engine.Random = new ScriptedRandom([.. Enumerable.Repeat(0, 13)]);
        f.Registrar.ReScheduleAllNotification(); // every rebuild starts from nothing
        Assert.Equal(14, f.Service.Sent.Count);
    }

    [Fact]
    public void Without_named_units_the_reminders_name_the_generic_piglet_and_with_no_units_there_is_no_food_reminder()
    {
        using var f = new Fixture();
        f.Game.Host.Engine.Random = new ScriptedRandom([.. Enumerable.Repeat(0, 13)]);
        f.SetLocalNow(2024, 3, 20, 15, 0);
        f.Registrar.ReScheduleAllNotification();
        // Thirteen and not fourteen: the come-back reminders do not depend on having units, but
        // the food reminder does.
        Assert.Equal(13, f.Service.Sent.Count);
        Assert.Equal("Your piglet misses you", f.Service.Sent[0].Text);
    }

    /// <summary>
    /// The date is first moved three days on, from the 20th to the 23rd, and then fitted to the
    /// allowed hours. A time before 7:00 moves up to 7:00 that same day; from 23:00 on it moves to
    /// 7:00 the next day, so 23:30 gives the 24th. The cases at 6:59, 22:59 and 23:00 pin the
    /// edges: 22:59 is kept and 23:00 is already too late.
    /// </summary>
    [Theory]
    [InlineData(23, 30, 24, 7, 0)]
    [InlineData(3, 0, 23, 7, 0)]
    [InlineData(15, 0, 23, 15, 0)]
    [InlineData(6, 59, 23, 7, 0)]
    [InlineData(22, 59, 23, 22, 59)]
    [InlineData(23, 0, 24, 7, 0)]
    public void Come_back_reminders_fire_between_seven_and_eleven_at_night(int hour, int minute, int day, int firesHour, int firesMinute)
    {
        using var f = new Fixture();
        f.SetLocalNow(2024, 3, 20, hour, minute);
        f.Registrar.ScheduleComeBackNotification(f.Game.Now, "t", 3, "A");
        Assert.Equal(new DateTime(2024, 3, day, firesHour, firesMinute, 0), f.Service.Sent.Single().FireTime);
    }

    [Fact]
    public void Days_ahead_are_calendar_days_at_the_same_local_clock_time_across_a_clock_change()
    {
        using var f = new Fixture(TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin"));
        f.SetLocalNow(2024, 3, 29, 15, 0); // clocks go forward on the 31st
        var now = f.Game.Now;
        f.Registrar.ScheduleComeBackNotification(now, "t", 3, "A");
        var fire = f.Service.Sent.Single().FireTime;
        Assert.Equal(new DateTime(2024, 4, 1, 15, 0, 0), DateTime.SpecifyKind(fire, DateTimeKind.Unspecified));
        // The night of the change is an hour short, so the real wait is 259200 - 3600 = 255600
        // seconds. Adding three times 86400 seconds would fire at 16:00 local time.
        Assert.Equal((3 * 86400) - 3600, DateUtility.ToUnixTime(fire) - now);
    }

    [Fact]
    public void The_food_reminder_names_the_unit_that_gets_hungry_first_and_fires_at_once_for_one_already_hungry()
    {
        using var f = new Fixture();
        f.AddUnit("A", 80);
        f.AddUnit("B", 60);
        f.AddUnit("C", 60); // a tie: the first one keeps it
        // Food drops by one every 2000 seconds, so 40000 seconds take 20 from each unit.
        f.Game.Advance(20 * 2000); // 60, 40 and 40
        var now = f.Game.Now;
        f.Registrar.ScheduleFoodShortageNotification(now, "t");
        var reminder = f.Service.Sent.Single();
        Assert.Equal("B is hungry", reminder.Text);
        // The reminder is due when food reaches 20: B has 40 left, and the 20 points above that
        // last 20 * 2000 = 40000 seconds.
        Assert.Equal(TimeProvider.Now.AddSeconds(40000), reminder.FireTime);

        f.Game.Advance(25 * 2000); // 35, 15 and 15
        f.Registrar.ScheduleFoodShortageNotification(f.Game.Now, "t");
        // At 15, B is already under 20, so the due time would lie in the past; the reminder is set
        // to the present instead. The direct call cancels nothing, so this one is second in the
        // list.
        Assert.Equal(TimeProvider.Now, f.Service.Sent[1].FireTime);
        Assert.Equal("B is hungry", f.Service.Sent[1].Text);
    }

    [Fact]
    public void The_channel_is_registered_once_and_a_broken_format_text_still_notifies()
    {
        using var f = new Fixture();
        f.Registrar.InitializeIfNeeded();
        f.Registrar.InitializeIfNeeded();
        Assert.Equal([new NotificationChannel("default", "default", "Reminders", NotificationImportance.High)], f.Service.Channels);
        Assert.Equal(4, (int)NotificationImportance.High);

        TextProvider.Register(new BrokenTexts());
        f.SetLocalNow(2024, 3, 20, 15, 0);
        // The template asks for argument 1 while only the name, argument 0, is supplied, so
        // formatting throws. The reminder must still go out, carrying the template as it stands.
        f.Registrar.ScheduleComeBackNotification(f.Game.Now, "t", 3, "A{0}");
        Assert.Equal("{1} misses you", f.Service.Sent.Single().Text);
    }

    [Fact]
    public void The_desktop_registrar_keeps_and_logs_what_would_be_scheduled()
    {
        using var game = new TestGame();
        UserData.Instance.Tutorial.UpdateFlag(UserTutorialData.Flag.End);
        var registrar = new SceneObject(game.Host.Engine, "Registrar").Add<LocalNotificationRegistrar>();
        Assert.Same(registrar, GameServices.Notifications);
        registrar.ReScheduleAllNotification();
        // No service is assigned here, unlike in Fixture, so this checks the one the registrar
        // supplies for itself. With no units there is no food reminder, which leaves 13.
        var desktop = Assert.IsType<DesktopNotificationService>(registrar.Service);
        Assert.Equal(13, desktop.Scheduled.Count);
        Assert.True(game.Host.Log.Contains("would notify on default at"));
    }

    private sealed class BrokenTexts : ITextProvider
    {
        public string FindText(string textKey) => "{1} misses you";
        public bool Exists(string textKey) => true;
    }
}
