/// <summary>One dish served in a quick run, 7 s between neighbours at most.</summary>
public sealed class Task3(int value1, int value2) : TaskOn<DatainGame4Achi>(value1, value2)
{
    protected override int? Measure(DatainGame4Achi r, int start) => QuickRun.OfServedDish(r, value2, 7.0f) ?? 0;
}
