using System.Globalization;

namespace Nilva;

/// <summary>Unix seconds to calendar dates and back, in the clock's own time zone.</summary>
public static class DateUtility
{
    public static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>0001-01-01 00:00:00 UTC, the earliest instant a date-time can hold.</summary>
    public const long MIN_UNIX_TIME = -62135596800;

    /// <summary>9999-12-31 23:59:59 UTC, the latest whole second a date-time can hold.</summary>
    public const long MAX_UNIX_TIME = 253402300799;

    /// <summary>A stored time moved into the years 1 to 9999, so every date made from it can be represented.</summary>
    public static long ClampUnixTime(long unixTime) => Math.Clamp(unixTime, MIN_UNIX_TIME, MAX_UNIX_TIME);

    /// <summary>
    /// A stored moment after <paramref name="now"/> (written while the clock ran ahead) is moved back to now,
    /// so a wait counted from it is never longer than its own interval. Returns the stored value.
    /// </summary>
    public static long NotAfter(ref long storedUnixTime, long now)
    {
        if (storedUnixTime > now) storedUnixTime = now;
        return storedUnixTime;
    }

    private static TimeZoneInfo LocalZone => TimeProvider.Clock.LocalTimeZone;

    public static long ToUnixTime(DateTime dateTime)
    {
        var utc = dateTime.Kind == DateTimeKind.Utc ? dateTime : TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(dateTime, DateTimeKind.Unspecified), LocalZone);
        return (long)(utc - UnixEpoch).TotalSeconds;
    }

    public static DateTime FromUnixTime(long unixTime, bool toLocal)
    {
        var utc = UnixEpoch.AddSeconds(unixTime);
        if (!toLocal) return utc;
        var zone = LocalZone;
        var local = TimeZoneInfo.ConvertTimeFromUtc(utc, zone);
        return zone == TimeZoneInfo.Local ? DateTime.SpecifyKind(local, DateTimeKind.Local) : local;
    }

    public static string FormatDefaultString(DateTime dateTime) =>
        dateTime.ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture);

    public static string FormatDefaultString(long unixTime, bool toLocal) => FormatDefaultString(FromUnixTime(unixTime, toLocal));

    public static DateTime ToTheBeginningOfTheDay(DateTime dateTime) =>
        new(dateTime.Year, dateTime.Month, dateTime.Day, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Local calendar days from the day of <paramref name="lastUnixTime"/> to that of <paramref name="currentUnixTime"/>.</summary>
    public static int ElapsedDays(long currentUnixTime, long lastUnixTime)
    {
        var current = ToTheBeginningOfTheDay(FromUnixTime(currentUnixTime, true));
        var last = ToTheBeginningOfTheDay(FromUnixTime(lastUnixTime, true));
        return (int)(current - last).TotalDays;
    }
}
