/// <summary>The player level.</summary>
public sealed class Achi25(int value1, int value2) : AchiOn<TopAreaData>(value1, value2)
{
    /// <summary>
    /// A record with a positive coin is declined, whatever its level.
    /// </summary>
    protected override int? Measure(TopAreaData r, int start) => r.coin <= 0 ? r.lv : null;
}
