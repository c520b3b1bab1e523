/// <summary>A reward that was claimed.</summary>
public sealed class TaskFinData(int type, int coin, int diamond, int exp)
{
    public const int AchievementClaim = 1;
    public const int SignClaim = 2;

    /// <summary>1 an achievement or restaurant task, 2 a sign-in bonus.</summary>
    public int type = type;
    public int coin = coin;
    public int diamond = diamond;
    public int exp = exp;

    public TaskFinData(int coin, int diamond, int exp)
        : this(0, coin, diamond, exp)
    {
    }
}
