/// <summary>The level one device has reached.</summary>
public sealed class Task1(int value1, int value2) : TaskOn<ResUpgradeData>(value1, value2)
{
    protected override int? Measure(ResUpgradeData r, int start) => r.no == value2 ? r.level : null;
}
