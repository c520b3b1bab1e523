/// <summary>One dish served in a quick run, 10 s between neighbours at most.</summary>
public sealed class Task4(int value1, int value2) : TaskOn<DatainGame4Achi>(value1, value2)
{
    protected override int? Measure(DatainGame4Achi r, int start) => QuickRun.OfServedDish(r, value2, 10.0f) ?? 0;
}
