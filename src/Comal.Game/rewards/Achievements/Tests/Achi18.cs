/// <summary>3-star results in restaurant 3.</summary>
public sealed class Achi18(int value1, int value2) : AchiOn<DatainGame4Achi>(value1, value2)
{
    /// <summary>
    /// Another restaurant's level is declined with null; here a lower result keeps the start value.
    /// </summary>
    protected override int? Measure(DatainGame4Achi r, int start) => r.resType != (ResType)3 ? null : r.finType is 3 or 4 ? start + 1 : start;
}
