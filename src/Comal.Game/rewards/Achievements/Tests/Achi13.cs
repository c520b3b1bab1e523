/// <summary>Customers who walked out unserved.</summary>
public sealed class Achi13(int value1, int value2) : AchiOn<DatainGame4Achi>(value1, value2)
{
    /// <summary>
    /// Accumulates over levels: a stored 4 and two unserved customers give 6.
    /// </summary>
    protected override int? Measure(DatainGame4Achi r, int start) => start + LevelCounts.Customers(r, CustomerData.LeftUnserved);
}
