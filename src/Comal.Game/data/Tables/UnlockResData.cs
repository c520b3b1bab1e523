/// <summary>One restaurant unlock row: the role level that allows it, and its coin and diamond prices.</summary>
public sealed class UnlockResData(int lv, int coin, int diamond)
{
    public int lv = lv;
    public int coin = coin;
    public int diamond = diamond;
}
