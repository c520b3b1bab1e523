/// <summary>Levels won for the first time or raised to 3 stars.</summary>
public sealed class Achi32(int value1, int value2) : AchiOn<DatainGame4Achi>(value1, value2)
{
    protected override int? Measure(DatainGame4Achi r, int start) => r.finType is 2 or 3 or 4 ? start + 1 : start;
}
