/*
 * Keeps the failure count and the level it belongs to in the store, so a streak carries over
 * between reports. A finType other than 0 clears it.
 */
using VPlugin.Security;

/// <summary>Failures in a row of the same level.</summary>
public sealed class Achi36(int value1, int value2) : AchiOn<DatainGame4Achi>(value1, value2)
{
    public const string Key = "Achi36_Data";
    public const string LevelKey = "Achi36_Data2";

    protected override int? Measure(DatainGame4Achi r, int start)
    {
        if (r.finType != 0)
        {
            PlayerPrefsAES.SetInt(Key, 0);
            return 0;
        }
        // Joins restaurant and level: level 12 of restaurant 3 gives 3012.
        var level = r.level + 1000 * (int)r.resType;
        var streak = PlayerPrefsAES.GetInt(Key, 0);
        if (streak > 0 && PlayerPrefsAES.GetInt(LevelKey, 0) == level)
            streak++;
        else
        {
            streak = 1;
            PlayerPrefsAES.SetInt(LevelKey, level);
        }
        PlayerPrefsAES.SetInt(Key, streak);
        return streak;
    }
}
