/// <summary>The coins and diamonds of one sign-in day.</summary>
public sealed class DailyBonus(int goldNum, int diamondNum)
{
    public int goldNum = goldNum;
    public int diamondNum = diamondNum;
}
