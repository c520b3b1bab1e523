/// <summary>A change of one currency bar value, with the role level after it.</summary>
public sealed class TopAreaData(int coin, int diamond, int exp, int lv)
{
    public int coin = coin;
    public int diamond = diamond;
    public int exp = exp;
    public int lv = lv;

    public TopAreaData(int coin, int diamond, int exp)
        : this(coin, diamond, exp, 0)
    {
    }
}
