namespace GameClient;

/// <summary>Local notifications: scheduled when the game pauses, cleared when it resumes and at start-up.</summary>
public class NotificationModule : BaseModule
{
    public readonly List<LocalNotificationInfo> notifications = new();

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

    public void Register()
    {
        var native = Client.Ins?.Native;
        if (native is null)
            return;
        var now = DateTime.Now;
        foreach (var n in notifications)
        {
            var at = now.Date + n.TimeOfDay;
            if (at <= now)
                at = at.AddDays(1);
            native.LocalNotification(n.Title, n.Message, new DateTimeOffset(at).ToUnixTimeMilliseconds(), true);
        }
    }

    public void Clean() => Client.Ins?.Native?.CleanNotification();
}
