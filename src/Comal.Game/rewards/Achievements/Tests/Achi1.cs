/// <summary>Levels in a row in which no customer walked out unserved.</summary>
public sealed class Achi1(int value1, int value2) : AchiOn<DatainGame4Achi>(value1, value2)
{
    public const string Key = "Achi1_Data";

    protected override int? Measure(DatainGame4Achi r, int start) =>
        Streak.Next(Key, LevelCounts.Customers(r, CustomerData.LeftUnserved) > 0);
}
