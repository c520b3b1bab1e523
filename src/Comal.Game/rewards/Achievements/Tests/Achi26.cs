/// <summary>Levels in a row without a burnt item.</summary>
public sealed class Achi26(int value1, int value2) : AchiOn<DatainGame4Achi>(value1, value2)
{
    public const string Key = "Achi26_Data";

    protected override int? Measure(DatainGame4Achi r, int start) => Streak.Next(Key, LevelCounts.FoodStep(r, 3) > 0);
}
