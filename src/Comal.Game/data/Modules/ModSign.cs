using Comal.Engine.Diagnostics;
using Comal.Engine.Preferences;
using UI;
using VPlugin.Security;

/// <summary>
/// The seven-day sign-in and the game's day: at boot a later day than the last one seen reopens the claim and
/// raises <see cref="DayRollover.NewDay"/>. Both the rollover and a claim reach the disk before they return.
/// </summary>
public sealed class ModSign : Singleton<ModSign>, IMod
{
    public const string SignDayKey = "ModSign_SignDayNum";
    public const string LastDayKey = "lastSignDay";
    public const string CanSignKey = "ModSignCanSign";
    public const int SecondsPerDay = 86400;
    public const int CycleDays = 7;

    public bool canSign = true;

    /// <summary>The cycle day to be claimed next, 0..6, read from the store each time.</summary>
    public static int SignDayNum => ((PlayerPrefsAES.GetInt(SignDayKey, 0) % CycleDays) + CycleDays) % CycleDays;

    /// <summary>Days since 1970-01-01 UTC on the game's clock.</summary>
    public static long Today => Math.DivRem(WallClock.UnixSeconds, SecondsPerDay, out var rest) - (rest < 0 ? 1 : 0);

    public void Load()
    {
        var last = PlayerPrefsAES.GetLong(LastDayKey, 0);
        canSign = PlayerPrefsAES.GetBool(CanSignKey, true);
        var today = Today;
        Log.Info($"today{today} lastday{last}");
        if (today <= last)
            return;
        canSign = true;
        PlayerPrefsAES.SetBool(CanSignKey, true);
        DataStorage.Instance?.ClearDailySpins();
        DayRollover.Raise(today);
        PlayerPrefsAES.SetLong(LastDayKey, today);
        PlayerPrefs.Save();
        Log.Info($"jintian {today}");
    }

    public void Save() => PlayerPrefsAES.SetBool(CanSignKey, canSign);

    /// <summary>
    /// Records today's claim: advances the cycle and closes the claim, written at once. The day mark stays with the
    /// rollover, so a claim made after midnight still leaves the new day's rollover to the next boot.
    /// The caller credits the reward in the same call and then saves (<see cref="PlayerPrefs.Save"/>).
    /// </summary>
    public bool Sign()
    {
        if (!canSign)
            return false;
        PlayerPrefsAES.SetInt(SignDayKey, (SignDayNum + 1) % CycleDays);
        canSign = false;
        PlayerPrefsAES.SetBool(CanSignKey, false);
        return true;
    }
}
