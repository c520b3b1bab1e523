/// <summary>Restaurants unlocked.</summary>
public sealed class Achi24(int value1, int value2) : AchiOn<ResUpgradeData>(value1, value2)
{
    /// <summary>
    /// Other upgrade records give null, so the row fails with -1.
    /// </summary>
    protected override int? Measure(ResUpgradeData r, int start) => r.type == ResUpgradeData.Unlock ? start + 1 : null;
}
