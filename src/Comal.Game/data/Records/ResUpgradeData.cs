/// <summary>An upgrade or an unlock, as reported to the achievements: 1 device, 2 decoration, 3 restaurant unlocked.</summary>
public sealed class ResUpgradeData
{
    public ResType resType;
    public int type;
    public int no;
    public int level;
    public float percentCook;
    public float percentTrim;
    public int coin;
    public int diamond;
    public int exp;

    public ResUpgradeData(ResType resType, int type, int no, int level, float percentCook, float percentTrim)
    {
        this.resType = resType;
        this.type = type;
        this.no = no;
        this.level = level;
        this.percentCook = percentCook;
        this.percentTrim = percentTrim;
    }

    public ResUpgradeData(ResType resType, int type, int no, int level, float percentCook, float percentTrim, int coin, int diamond, int exp)
        : this(resType, type, no, level, percentCook, percentTrim)
    {
        this.coin = coin;
        this.diamond = diamond;
        this.exp = exp;
    }
}
