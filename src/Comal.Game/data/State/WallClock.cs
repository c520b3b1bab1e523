/// <summary>The device's calendar clock for saved time stamps; tests replace <see cref="UtcNow"/>.</summary>
public static class WallClock
{
    public static Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    static WallClock() => Comal.Game.GameStatics.Register(static () => UtcNow = static () => DateTime.UtcNow);

    /// <summary>Now in Unix seconds.</summary>
    public static long UnixSeconds => new DateTimeOffset(DateTime.SpecifyKind(UtcNow(), DateTimeKind.Utc)).ToUnixTimeSeconds();

    /// <summary>Now in UTC ticks (100 ns since the start of year 1), unmoved by summer-time changes.</summary>
    public static long UtcTicks => UtcNow().Ticks;
}
