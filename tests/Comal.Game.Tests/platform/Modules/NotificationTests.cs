/*
 * Covers when a reminder falls due, how the repeat list treats duplicates and when reminders are
 * handed out. The time tests use NotificationTime with a given moment or a set clock. The last
 * test pauses and resumes the host of a running client and counts log lines, so it depends on
 * their wording.
 */
using GameClient;

namespace Comal.Game.Tests.Platform.Modules;

public class NotificationTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void An_unset_time_of_day_fires_at_the_start_of_the_current_hour_and_keeps_it()
    {
        var now = new DateTime(2026, 3, 4, 15, 42, 10, DateTimeKind.Local);
        var time = new NotificationTime();
        Assert.Equal(new DateTime(2026, 3, 4, 15, 0, 0), time.ToDateTime(now));
        // Twenty hours later it is 11:42 on the next day, yet the result is 15:00, because the
        // first call stored hour 15 in the record. The order of these calls matters.
        Assert.Equal(new DateTime(2026, 3, 5, 15, 0, 0), time.ToDateTime(now.AddHours(20)));
        // A time already past is returned as it is: 09:30 lies before 15:42 and is not moved to
        // the next day.
        Assert.Equal(new DateTime(2026, 3, 4, 9, 30, 0), new NotificationTime { Hour = 9, Minute = 30 }.ToDateTime(now));
    }

    [Fact]
    public void Seconds_from_now_read_the_game_clock()
    {
        WallClock.UtcNow = () => new DateTime(2026, 3, 4, 12, 0, 0, DateTimeKind.Utc);
        // AddSecond takes precedence over Hour; 90 seconds are added to the clock as 90,000
        // milliseconds.
        Assert.Equal(WallClock.UnixSeconds * 1000 + 90_000, new NotificationTime { AddSecond = 90, Hour = 3 }.ToTimeMillis());
    }

    [Fact]
    public void The_same_record_is_listed_once_and_equal_texts_twice()
    {
        var module = new NotificationModule();
        var info = new NotificationInfo { Title = "t", Message = "m" };
        module.AddRepeat(info);
        module.AddRepeat(info);
        // Equal texts in a new object count as another reminder, since duplicates are told by
        // reference and not by content.
        module.AddRepeat(new NotificationInfo { Title = "t", Message = "m" });
        Assert.Equal(2, module.RepeatDayMessage.Count);
    }

    [Fact]
    public void Reminders_go_out_in_the_background_and_are_withdrawn_on_return()
    {
        var client = _world.StartClient();
        _world.Step();
        int Count(string what) => _world.Logged.Count(l => l.Text.Contains(what));
        _world.World.Host.Pause(true);
        Assert.Equal(0, Count("[Notification] scheduled"));
        // Start-up may have cleared notifications already, so the resume is measured as one more
        // than this count.
        var cleaned = Count("all notifications cleared");
        _world.World.Host.Pause(false);
        Assert.Equal(cleaned + 1, Count("all notifications cleared"));

        client.Notification.AddRepeat(new NotificationInfo { Title = "Dinner", Message = "m", Time = { Hour = 18 } });
        client.Notification.Send(new NotificationInfo { Title = "Once", Message = "m", Time = { AddSecond = 60 } });
        _world.World.Host.Pause(true);
        // Takes away lines whose time begins with 0, so the scheduled line has to carry a real due
        // time.
        Assert.Equal(1, Count("scheduled \"Dinner\" \"m\"") - Count("\"Dinner\" \"m\" at 0"));
        Assert.Single(_world.Logged, l => l.Text.Contains("\"Once\"") && l.Text.Contains("repeat=False"));
        Assert.Single(_world.Logged, l => l.Text.Contains("\"Dinner\"") && l.Text.Contains("repeat=True"));
    }
}
