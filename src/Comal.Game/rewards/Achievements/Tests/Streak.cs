using VPlugin.Security;

/// <summary>A run of levels counted in the store under its own key: a broken run goes back to 0 and fails.</summary>
public static class Streak
{
    public static int? Next(string key, bool broken)
    {
        if (broken)
        {
            PlayerPrefsAES.SetInt(key, 0);
            return null;
        }
        var streak = PlayerPrefsAES.GetInt(key, 0) + 1;
        PlayerPrefsAES.SetInt(key, streak);
        return streak;
    }
}
