/// <summary>A device or decoration upgrade, or a restaurant unlock, as achievements and restaurant tasks see it.</summary>
public sealed class ResUpgradeData(ResType resType, int type, int no, int level, float percentCook, float percentTrim, int coin, int diamond, int exp)
{
    public const int DeviceUpgrade = 1;
    public const int TrimUpgrade = 2;
    public const int Unlock = 3;

    public ResType resType = resType;

    /// <summary>1 device upgrade, 2 decoration upgrade, 3 restaurant unlocked.</summary>
    public int type = type;

    /// <summary>The device's cell index or the decoration number; 0 for an unlock.</summary>
    public int no = no;

    /// <summary>The new level of the device or decoration; 0 for an unlock.</summary>
    public int level = level;

    /// <summary>Share of the restaurant's device upgrades done, 0..1.</summary>
    public float percentCook = percentCook;

    /// <summary>Share of the restaurant's decoration levels reached, 0..1.</summary>
    public float percentTrim = percentTrim;

    /// <summary>Coins paid; 0 when a video paid.</summary>
    public int coin = coin;

    /// <summary>Diamonds paid; 0 when a video paid.</summary>
    public int diamond = diamond;

    public int exp = exp;

    public ResUpgradeData(ResType resType, int type, int no, int level, float percentCook, float percentTrim)
        : this(resType, type, no, level, percentCook, percentTrim, 0, 0, 0)
    {
    }

    /// <summary>
    /// Tells the goals about the upgrade or unlock, once it is paid and stored: a device upgrade reaches the
    /// achievements and the restaurant's tasks, a decoration upgrade and an unlock the achievements.
    /// </summary>
    public void Report() => GameDataEvents.RaiseUpgraded(this);

    /// <summary>An unlock of a restaurant, as its report carries it.</summary>
    public static ResUpgradeData Unlocked(ResType resType) => new(resType, Unlock, 0, 0, 0, 0);

    /// <summary>An equal record, for the second report of one upgrade.</summary>
    public ResUpgradeData Copy() => new(resType, type, no, level, percentCook, percentTrim, coin, diamond, exp);
}
