using UI;
using VPlugin.Security;

/// <summary>
/// Stamina's one regeneration clock: the Unix second at which the next point comes, kept in the store. Every visit
/// catches up from it and moves it on, so no stretch of time is credited twice; a clock set back before the
/// running period restarts the period instead of taking points away.
/// </summary>
public static class StaminaClock
{
    public const int Period = 1800;
    public const string NextKey = "stamina_next_at";
    public const string RemainKey = "stamina_remain_time";
    public const string SeenKey = "stamina_stamp_seen";

    /// <summary>The most stamina regeneration and a refill reach.</summary>
    public static int Max => Math.Min(Config.Ins.OriginalStaminaNum, GlobalData.MaxStamina);

    /// <summary>When the next point comes, or 0 when none is counting (full, or never stamped).</summary>
    public static long NextPointAt
    {
        get => PlayerPrefsAES.GetLong(NextKey, 0);
        private set => PlayerPrefsAES.SetLong(NextKey, value);
    }

    /// <summary>Adds the points earned up to now and returns the seconds until the next one (0 when none counts).</summary>
    public static long CatchUp(GlobalData data)
    {
        var now = WallClock.UnixSeconds;
        if (data.StaminaNum >= Max)
        {
            NextPointAt = 0;
            Remaining = 0;
            return 0;
        }
        // A stamp this clock has not seen (stamina fell from full) starts a new period from it.
        var stamp = data.saveData.StaminaDisableTime;
        var next = NextPointAt;
        if (stamp != PlayerPrefsAES.GetLong(SeenKey, 0) || next <= 0)
            next = stamp > 0 ? stamp + Period : 0;
        if (next <= 0)
            return Remaining = 0;
        if (now < next - Period)
        {
            // The clock went back before the running period: start it again from now.
            data.saveData.StaminaDisableTime = now;
            next = now + Period;
        }
        while (now >= next && data.StaminaNum < Max)
        {
            data.StaminaNum += 1;
            next += Period;
        }
        if (data.StaminaNum >= Max)
            next = 0;
        NextPointAt = next;
        // A point that brought stamina to 4 stamped it; the period keeps its own boundary all the same.
        PlayerPrefsAES.SetLong(SeenKey, data.saveData.StaminaDisableTime);
        return Remaining = next > 0 ? next - now : 0;
    }

    /// <summary>The seconds to the next point as of the last catch-up.</summary>
    public static long Remaining
    {
        get => PlayerPrefsAES.GetLong(RemainKey, 0);
        private set => PlayerPrefsAES.SetLong(RemainKey, value);
    }
}
