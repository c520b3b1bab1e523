namespace GameClient;

/// <summary>When a notification fires: a time of day, or a number of seconds from now.</summary>
public class NotificationTime
{
    /// <summary>-1 while unset; the first use fills in the current hour.</summary>
    public int Hour = -1;
    public int Minute = -1;
    public int Second = -1;

    /// <summary>When not 0 the notification fires this many seconds from now and the time of day is ignored.</summary>
    public int AddSecond;

    /// <summary>The local moment the notification fires, on today's date for a time of day.</summary>
    public DateTime ToDateTime() => ToDateTime(WallClock.UtcNow().ToLocalTime());

    /// <summary>The firing moment relative to <paramref name="nowLocal"/>; unset fields are written back.</summary>
    public DateTime ToDateTime(DateTime nowLocal)
    {
        if (AddSecond != 0)
            return nowLocal.AddSeconds(AddSecond);
        if (Hour < 0)
            Hour = nowLocal.Hour;
        if (Minute < 0)
            Minute = 0;
        if (Second < 0)
            Second = 0;
        return new DateTime(nowLocal.Year, nowLocal.Month, nowLocal.Day, Hour, Minute, Second, DateTimeKind.Local);
    }

    /// <summary>The firing moment in Unix milliseconds.</summary>
    public long ToTimeMillis() => new DateTimeOffset(DateTime.SpecifyKind(ToDateTime(), DateTimeKind.Local)).ToUnixTimeMilliseconds();
}

/// <summary>One notification: its texts and when it fires.</summary>
public class NotificationInfo
{
    public string Title = "";
    public string Message = "";
    public NotificationTime Time = new();
}
