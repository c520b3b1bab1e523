/// <summary>
/// The game's day changed at boot. Raised by the sign-in module while the data modules load, after it reopened the
/// sign-in and before it saved; handlers set their new day's state in the same call, so it is saved with the day mark.
/// </summary>
public static class DayRollover
{
    static DayRollover() => Comal.Game.GameStatics.Register(static () => NewDay = null);

    /// <summary>A later day than the last one seen: today's day number (days since 1970-01-01 UTC).</summary>
    public static event Action<long>? NewDay;

    internal static void Raise(long today) => NewDay?.Invoke(today);
}
