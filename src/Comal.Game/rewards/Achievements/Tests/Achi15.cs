/// <summary>Drinks.</summary>
public sealed class Achi15(int value1, int value2) : AchiOn<DatainGame4Achi>(value1, value2)
{
    /// <summary>
    /// Accumulates entries of food type 1: 7 stored plus 3 give 10.
    /// </summary>
    protected override int? Measure(DatainGame4Achi r, int start) => start + LevelCounts.FoodType(r, 1);
}
