namespace Wux.Core;

/// <summary>Timestamps, which throughout the game are Unix seconds.</summary>
public static class TimeUtils
{
    public static long GetCurrentTimestamp() => Application.Current.Clock.GetLocalNow().ToUnixTimeSeconds();

    public static long GetCurrentUtcTimestamp() => Application.Current.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>A date that is not marked as UTC counts in the device's time zone.</summary>
    public static long GetTimestampFromDate(DateTime date)
    {
        var clockTime = DateTime.SpecifyKind(date, DateTimeKind.Unspecified);
        var zone = date.Kind == DateTimeKind.Utc ? TimeZoneInfo.Utc : Application.Current.Clock.LocalTimeZone;
        return new DateTimeOffset(clockTime, zone.GetUtcOffset(clockTime)).ToUnixTimeSeconds();
    }

    public static long GetTimestampFromMinutes(int minutes) => minutes * TimeSpan.SecondsPerMinute;

    /// <summary>The timestamp, or the first or last second of the calendar when it lies beyond.</summary>
    public static long WithinCalendar(long seconds) =>
        Math.Clamp(seconds, DateTimeOffset.MinValue.ToUnixTimeSeconds(), DateTimeOffset.MaxValue.ToUnixTimeSeconds());

    /// <summary>The timestamp's UTC clock time, without a zone. One beyond the calendar is taken as its first or last second.</summary>
    public static DateTime GetDateTimeFromTimestamp(long seconds) => GetDateFromTimestamp(seconds).DateTime;

    /// <inheritdoc cref="GetDateTimeFromTimestamp"/>
    public static DateTimeOffset GetDateFromTimestamp(long seconds) => DateTimeOffset.FromUnixTimeSeconds(WithinCalendar(seconds));

    /// <summary>So many seconds, or the longest time span there is.</summary>
    public static TimeSpan GetTimeSpanFromTimestamp(long seconds) =>
        TimeSpan.FromSeconds(Math.Clamp(seconds, (long)TimeSpan.MinValue.TotalSeconds + 1, (long)TimeSpan.MaxValue.TotalSeconds - 1));
}
