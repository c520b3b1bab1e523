using VPlugin.Security;

/// <summary>Paid lucky-game spins in a row without a win; a win sets the count back to 0.</summary>
public sealed class Achi30(int value1, int value2) : AchiBase(value1, value2)
{
    public const string Key = "Achi30_Data";

    public override bool Test(object inData, ref int comp, int addValue = 0, int curr = -1)
    {
        if (curr >= 0)
        {
            comp = curr;
            return curr >= value1;
        }
        comp = -1;
        if (inData is not LuckyGameData r)
            return false;
        if (r.output > 0)
        {
            PlayerPrefsAES.SetInt(Key, 0);
            comp = 0;
            return false;
        }
        var streak = PlayerPrefsAES.GetInt(Key, 0) + 1;
        PlayerPrefsAES.SetInt(Key, streak);
        comp = streak;
        return streak >= value1;
    }
}
