/// <summary>Entries of one dish over the restaurant's levels.</summary>
public sealed class Task2(int value1, int value2) : TaskOn<DatainGame4Achi>(value1, value2)
{
    protected override int? Measure(DatainGame4Achi r, int start) => start + LevelCounts.Dish(r, value2);
}
