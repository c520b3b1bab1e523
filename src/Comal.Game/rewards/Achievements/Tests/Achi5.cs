/// <summary>A restaurant with every device and decoration upgrade.</summary>
public sealed class Achi5(int value1, int value2) : AchiOn<ResUpgradeData>(value1, value2)
{
    protected override int? Measure(ResUpgradeData r, int start) => r.percentCook > 0.99f && r.percentTrim > 0.99f ? start + 1 : start;
}
