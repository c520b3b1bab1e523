/// <summary>Diamonds spent.</summary>
public sealed class Achi9(int value1, int value2) : AchiOn<TopAreaData>(value1, value2)
{
    /// <summary>
    /// Spending arrives as a negative amount: 20 stored and -5 give 25.
    /// </summary>
    protected override int? Measure(TopAreaData r, int start) => r.diamond <= 0 ? start - r.diamond : null;
}
