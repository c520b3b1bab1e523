using VPlugin.Security;

/// <summary>Login days in a row; a skipped day starts the streak again at 1 and fails.</summary>
public sealed class Achi2 : AchiBase
{
    public const string Key = "Achi2_Data";
    public const string DayKey = "Achi2_Data2";
    private const long SecondsPerDay = 86_400;

    public Achi2(int value1, int value2)
        : base(value1, value2)
    {
        // The first report of a run comes in play: what it writes, unless the day turns before it, is read and
        // enciphered with the rows at load.
        var ignored = 0;
        PlayerPrefsAES.Prime(() => Test(new TimeData(WallClock.UnixSeconds, 0), ref ignored));
    }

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
        var today = r.currentTime / SecondsPerDay;
        var last = PlayerPrefsAES.GetLong(DayKey, WallClock.UnixSeconds / SecondsPerDay);
        var streak = PlayerPrefsAES.GetInt(Key, 1);
        var pass = true;
        if (today == last + 1)
            streak++;
        else if (today != last)
        {
            streak = 1;
            pass = false;
        }
        PlayerPrefsAES.SetInt(Key, streak);
        PlayerPrefsAES.SetLong(DayKey, today);
        comp = streak;
        return pass && streak >= value1;
    }
}
