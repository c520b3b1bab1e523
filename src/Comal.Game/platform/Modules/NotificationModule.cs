namespace GameClient;

/// <summary>
/// Local notifications. Daily reminders are handed to the plugin only while the game is in the background:
/// start-up and every return to the foreground withdraw them, every departure schedules the list again.
/// </summary>
public class NotificationModule : BaseModule
{
    /// <summary>The daily reminders; not stored, so they are added again after each start.</summary>
    public readonly List<NotificationInfo> RepeatDayMessage = new();

    public void Init(Action done)
    {
        Clean();
        done();
    }

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    /// <summary>Adds a daily reminder unless this very record is already listed.</summary>
    public void AddRepeat(NotificationInfo info)
    {
        if (!RepeatDayMessage.Any(n => ReferenceEquals(n, info)))
            RepeatDayMessage.Add(info);
    }

    /// <summary>Schedules every reminder of the list as repeating daily.</summary>
    public void Register()
    {
        foreach (var n in RepeatDayMessage)
            Schedule(n.Title, n.Message, n.Time, true);
    }

    /// <summary>Withdraws every notification the game has scheduled.</summary>
    public void Clean() => Client.Ins?.Native?.CleanNotification();

    /// <summary>Schedules one notification once.</summary>
    public void Send(NotificationInfo info) => Schedule(info.Title, info.Message, info.Time, false);

    public void Schedule(string title, string message, NotificationTime time, bool isRepeatDay) =>
        Client.Ins?.Native?.LocalNotification(title, message, time.ToTimeMillis(), isRepeatDay);
}
