using System.Globalization;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// Rebuilds the whole come-back and food-shortage schedule each time the game goes to the background, once
/// the tutorial is over. Nothing about the schedule is kept: every rebuild starts by cancelling everything.
/// </summary>
public sealed class LocalNotificationRegistrar : SingletonComponent<LocalNotificationRegistrar>, INotificationService
{
    public const string CHANNEL_ID = "default";
    public const string CHANNEL_NAME = "default";
    public const string SMALL_ICON = "default_icon";
    public const string CHANNEL_DESCRIPTION_KEY = "android_notification_channel_desc";
    public const string TITLE_KEY = "notification_title";
    public const string COME_BACK_KEY_PREFIX = "notification_come_back_";
    public const string COME_BACK_DEFAULT_KEY = "notification_come_back_default";
    public const string UNIT_NAME_KEY = "app_unit_name";
    public const string FOOD_KEY = "notification_food";

    /// <summary>Days ahead of each come-back reminder, in scheduling order (two on day 250).</summary>
    public static readonly IReadOnlyList<int> ComeBackDays = [3, 5, 7, 10, 14, 30, 60, 100, 150, 200, 250, 250, 350];

    private const int FirstHour = 7;
    private const int EndHour = 23;

    /// <summary>The device's notification service; the desktop's recorder unless one is set.</summary>
    public ILocalNotificationService Service { get; set; } = new DesktopNotificationService();

    protected override void Awake()
    {
        base.Awake();
        GameServices.Notifications = this;
        Engine.BackgroundChanged += OnBackgroundChanged;
    }

    protected override void OnDestroy()
    {
        Engine.BackgroundChanged -= OnBackgroundChanged;
        if (ReferenceEquals(GameServices.Notifications, this)) GameServices.Notifications = null;
        base.OnDestroy();
    }

    public void Initialize() =>
        Service.RegisterChannel(new NotificationChannel(CHANNEL_ID, CHANNEL_NAME, TextProvider.Find(CHANNEL_DESCRIPTION_KEY), NotificationImportance.High));

    public void InitializeIfNeeded()
    {
        if (!Service.GetChannels().Any(static c => c.Id == CHANNEL_ID)) Initialize();
    }

    public void ReScheduleAllNotification()
    {
        ClearAllNotifications();
        if (!UserData.Instance.Tutorial.IsFinished) return;
        var now = TimeProvider.UnixTimeNow;
        var title = TextProvider.Find(TITLE_KEY);
        ScheduleComeBackNotification(now, title);
        ScheduleFoodShortageNotification(now, title);
    }

    public void ClearAllNotifications() => Service.CancelAllNotifications();

    /// <summary>The whole come-back series, each reminder naming one of the player's units at random.</summary>
    public void ScheduleComeBackNotification(long unixTimeNow, string title)
    {
        var names = UserData.Instance.AllAreaUnits().Select(static u => u.Name).Where(static n => !string.IsNullOrEmpty(n)).ToList();
        if (names.Count == 0) names.Add(TextProvider.Find(UNIT_NAME_KEY));
        foreach (var days in ComeBackDays)
            ScheduleComeBackNotification(unixTimeNow, title, days, names.RandomOrDefault()!);
    }

    /// <summary>One come-back reminder <paramref name="interval"/> calendar days ahead, moved into 07:00–23:00.</summary>
    public void ScheduleComeBackNotification(long unixTimeNow, string title, int interval, string unitName)
    {
        var key = COME_BACK_KEY_PREFIX + interval.ToString(CultureInfo.InvariantCulture);
        if (!TextProvider.Exists(key)) key = COME_BACK_DEFAULT_KEY;
        var date = ValidatedDate(DateUtility.FromUnixTime(unixTimeNow, true).AddDays(interval));
        var delay = Math.Clamp(ToUnixTime(date) - unixTimeNow, int.MinValue, int.MaxValue);
        if (delay < 1) return;
        ScheduleNotification(title, Format(TextProvider.Find(key), unitName), (int)delay);
    }

    /// <summary>One reminder for the unit that reaches food 20 first (at once when one is there already).</summary>
    public void ScheduleFoodShortageNotification(long unixTimeNow, string title)
    {
        var data = UserData.Instance;
        if (data.AreaCount == 0) return;
        UserUnitData? best = null;
        var bestDelay = int.MaxValue;
        for (var i = 0; i < data.AreaCount; i++)
        {
            foreach (var unit in data.GetArea(i)!.Units)
            {
                var food = unit.CalcCurrentFood(unixTimeNow);
                var delay = unit.CalcFoodNotificationDelay(food, GameParams.Unit.NOTIFICATION_TARGET_FOOD);
                if (delay < bestDelay)
                {
                    best = unit;
                    bestDelay = delay;
                }
            }
        }
        if (best != null) ScheduleNotification(title, Format(TextProvider.Find(FOOD_KEY), best.Name), bestDelay);
    }

    public void ScheduleNotification(string title, string message, int delayInSeconds)
    {
        // From the instant, not the local clock reading, so a clock change in between does not move it by an hour.
        var fireTime = DateUtility.FromUnixTime(TimeProvider.UnixTimeNow + delayInSeconds, true);
        Service.SendNotification(new LocalNotification(title, message, SMALL_ICON, fireTime), CHANNEL_ID);
    }

    /// <summary>Before 07:00: 07:00 that day; from 23:00: 07:00 the next day; otherwise unchanged.</summary>
    public static DateTime ValidatedDate(DateTime date)
    {
        if (date.Hour < FirstHour) return new DateTime(date.Year, date.Month, date.Day, FirstHour, 0, 0, date.Kind);
        if (date.Hour >= EndHour) return new DateTime(date.Year, date.Month, date.Day, FirstHour, 0, 0, date.Kind).AddDays(1);
        return date;
    }

    private void OnBackgroundChanged(bool inBackground)
    {
        if (inBackground) ReScheduleAllNotification();
    }

    // A local time that a clock change skips over is read as the hour after it.
    private static long ToUnixTime(DateTime local)
    {
        var zone = TimeProvider.Clock.LocalTimeZone;
        if (local.Kind != DateTimeKind.Utc && zone.IsInvalidTime(DateTime.SpecifyKind(local, DateTimeKind.Unspecified))) local = local.AddHours(1);
        return DateUtility.ToUnixTime(local);
    }

    // A translation with a broken placeholder must not stop the rest of the schedule.
    private static string Format(string text, string unitName)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, unitName);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}
