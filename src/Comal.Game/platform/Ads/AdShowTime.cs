using Comal.Engine.Diagnostics;
using VPlugin.Data.Json;

namespace GameClient;

/// <summary>
/// The week days and hours in which house ads are hidden, from the configuration's [[StartDay, EndDay],
/// [StartHour, EndHour]]; days are 0 Sunday to 6 Saturday and the window may run past Sunday.
/// </summary>
public class AdShowTime
{
    /// <summary>The week, Monday first and Sunday last.</summary>
    public static readonly IReadOnlyList<int> allWeekDays = [1, 2, 3, 4, 5, 6, 0];

    public int StartDay;
    public int EndDay;
    public int StartHour;
    public int EndHour;

    public readonly List<int> weekDays = new();

    public AdShowTime(JArray config)
    {
        StartDay = config[0][0].AsInt();
        EndDay = config[0][1].AsInt();
        StartHour = config[1][0].AsInt();
        EndHour = config[1][1].AsInt();
    }

    /// <summary>Whether house ads may show at this local moment.</summary>
    public bool IsShow(DateTime local)
    {
        GetWeekDays();
        if (!weekDays.Contains((int)local.DayOfWeek))
            return true;
        return local.Hour < StartHour || local.Hour >= EndHour;
    }

    /// <summary>Whether house ads may show now on the device's local clock.</summary>
    public bool IsShow() => IsShow(WallClock.UtcNow().ToLocalTime());

    private void GetWeekDays()
    {
        weekDays.Clear();
        var s = Position(StartDay);
        var e = Position(EndDay);
        if (e >= s)
        {
            for (var i = s; i <= e; i++)
                weekDays.Add(allWeekDays[i]);
            return;
        }
        for (var i = 0; i <= e; i++)
            weekDays.Add(allWeekDays[i]);
        for (var i = s; i < allWeekDays.Count; i++)
            weekDays.Add(allWeekDays[i]);
    }

    private static int Position(int day) =>
        day is >= 0 and <= 6 ? (day + 6) % 7 : throw new ArgumentOutOfRangeException(nameof(day), day, "a week day is 0 to 6");

    /// <summary>The window of a configuration, or null when there is none or it cannot be read.</summary>
    public static AdShowTime? TryRead(JArray? config)
    {
        if (config is null)
            return null;
        try
        {
            return new AdShowTime(config);
        }
        catch (Exception e) when (e is JsonReaderException)
        {
            return null;
        }
    }

    /// <summary>
    /// Whether house ads may show now under a configured window: always without one. A window that cannot be read
    /// hides nothing, so a wrong setting never takes the ads away for good; it is logged.
    /// </summary>
    public static bool IsShowUnder(JArray? config, DateTime local)
    {
        if (config is null)
            return true;
        try
        {
            return new AdShowTime(config).IsShow(local);
        }
        catch (Exception e) when (e is JsonReaderException or ArgumentOutOfRangeException)
        {
            Log.Error($"[AdModule] AdHideTime cannot be read ({e.Message}); house ads are not hidden");
            return true;
        }
    }
}
