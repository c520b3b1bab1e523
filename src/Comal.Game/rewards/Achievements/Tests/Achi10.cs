/// <summary>Coins paid for upgrades.</summary>
public sealed class Achi10(int value1, int value2) : AchiOn<ResUpgradeData>(value1, value2)
{
    /// <summary>
    /// Adds to the stored progress: 300 with 50 paid gives 350.
    /// </summary>
    protected override int? Measure(ResUpgradeData r, int start) => start + r.coin;
}
