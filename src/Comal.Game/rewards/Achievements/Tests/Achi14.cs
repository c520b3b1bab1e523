/// <summary>Customers paid within 3 s of each other, this level only.</summary>
public sealed class Achi14(int value1, int value2) : AchiOn<DatainGame4Achi>(value1, value2)
{
    protected override int? Measure(DatainGame4Achi r, int start) => QuickRun.OfServedCustomers(r, 3.0f);
}
