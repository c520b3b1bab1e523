using VPlugin.Security;

/// <summary>Login days in a row; a skipped day starts the streak again at 1 and fails.</summary>
public sealed class Achi2(int value1, int value2) : AchiBase(value1, value2)
{
    public const string Key = "Achi2_Data";
    public const string DayKey = "Achi2_Data2";
    private const long SecondsPerDay = 86_400;

    /// <summary>
    /// Enciphers at load what the first report of a run writes (unless the day turns before it), so that report,
    /// which comes in play, makes no cipher.
    /// </summary>
    public static void PrimeFirstReport() => PlayerPrefsAES.Prime(static () => Advance(WallClock.UnixSeconds / SecondsPerDay));

    public override bool Test(object inData, ref int comp, int addValue = 0, int curr = -1)
    {
        if (curr > 0)
        {
            comp = curr;
            return curr >= value1;
        }
        comp = -1;
        if (inData is not TimeData r)
            return false;
        var (streak, pass) = Advance(r.currentTime / SecondsPerDay);
        comp = streak;
        return pass && streak >= value1;
    }

    /// <summary>Writes the streak as of <paramref name="today"/>; false when a skipped day started it again.</summary>
    private static (int Streak, bool Kept) Advance(long today)
    {
        var last = PlayerPrefsAES.GetLong(DayKey, WallClock.UnixSeconds / SecondsPerDay);
        var streak = PlayerPrefsAES.GetInt(Key, 1);
        var kept = true;
        if (today == last + 1)
            streak++;
        else if (today != last)
        {
            streak = 1;
            kept = false;
        }
        PlayerPrefsAES.SetInt(Key, streak);
        PlayerPrefsAES.SetLong(DayKey, today);
        return (streak, kept);
    }
}
