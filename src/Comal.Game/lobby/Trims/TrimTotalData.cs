/// <summary>One row of the decoration list: a decoration's steps, its level when the row was built and its restaurant.</summary>
public sealed class TrimTotalData
{
    public List<TrimUpgrade> trimUpgrade;
    public int level;
    public ResTrimDatainGame resTrimDatainGame;
    public bool isMaxLevel;
    public ResType resType;
    public int trimNo;
    public int trimNo2;

    public TrimTotalData(List<TrimUpgrade> trimUpgrade, int level, ResTrimDatainGame resTrimDatainGame, bool isMaxLevel)
    {
        this.trimUpgrade = trimUpgrade;
        this.level = level;
        this.resTrimDatainGame = resTrimDatainGame;
        this.isMaxLevel = isMaxLevel;
    }

    public TrimTotalData(List<TrimUpgrade> trimUpgrade, int level, ResTrimDatainGame resTrimDatainGame, bool isMaxLevel, ResType resType,
        int trimNo, int trimNo2)
        : this(trimUpgrade, level, resTrimDatainGame, isMaxLevel)
    {
        this.resType = resType;
        this.trimNo = trimNo;
        this.trimNo2 = trimNo2;
    }
}
