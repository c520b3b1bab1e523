/// <summary>Food thrown away, this level only.</summary>
public sealed class Achi11(int value1, int value2) : AchiOn<DatainGame4Achi>(value1, value2)
{
    protected override int? Measure(DatainGame4Achi r, int start) => LevelCounts.FoodState(r, 1);
}
