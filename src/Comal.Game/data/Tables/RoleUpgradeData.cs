/// <summary>One role level: the experience needed to leave it.</summary>
public sealed class RoleUpgradeData(int lv, int expNeed)
{
    public int lv = lv;
    public int expNeed = expNeed;
}
