/// <summary>Whole minutes played since this run started.</summary>
public sealed class Achi3(int value1, int value2) : AchiOn<TimeData>(value1, value2)
{
    protected override int? Measure(TimeData r, int start) => (int)((r.currentTime - r.loginTime) / 60);
}
