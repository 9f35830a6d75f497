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
        var offset = date.Kind == DateTimeKind.Utc ? TimeSpan.Zero : Application.Current.Clock.LocalTimeZone.GetUtcOffset(clockTime);
        return new DateTimeOffset(clockTime, offset).ToUnixTimeSeconds();
    }

    public static long GetTimestampFromMinutes(int minutes) => minutes * TimeSpan.SecondsPerMinute;

    /// <summary>The timestamp's UTC clock time, without a zone.</summary>
    public static DateTime GetDateTimeFromTimestamp(long seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).DateTime;

    public static TimeSpan GetTimeSpanFromTimestamp(long seconds) => TimeSpan.FromSeconds(seconds);
}
