using System.Globalization;

/// <summary>Unix seconds from the device clock, and texts of instants and durations.</summary>
public static class TimeUtil
{
    /// <summary>The device clock; tests replace it.</summary>
    public static Func<DateTimeOffset> Now = () => DateTimeOffset.Now;

    public static long Timestamp => Now().ToUnixTimeSeconds();

    /// <summary>Today's local midnight as Unix seconds.</summary>
    public static long TodayStamp
    {
        get
        {
            var now = Now();
            return new DateTimeOffset(now.Date, now.Offset).ToUnixTimeSeconds();
        }
    }

    /// <summary>The instant at UTC; with "mm:ss" a duration in seconds shows as minutes and seconds.</summary>
    public static string FormatTime(long timestamp, string format = "yyyy-MM-dd HH:mm:ss") =>
        DateTimeOffset.FromUnixTimeSeconds(timestamp).UtcDateTime.ToString(format, CultureInfo.InvariantCulture);

    public static string FormatTimeSeconds(long timestamp, string format = "mm:ss") => FormatTime(timestamp, format);
}
