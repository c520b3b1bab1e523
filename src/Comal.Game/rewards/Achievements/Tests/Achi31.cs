/// <summary>The amount of one lucky-game win.</summary>
public sealed class Achi31(int value1, int value2) : AchiOn<LuckyGameData>(value1, value2)
{
    protected override int? Measure(LuckyGameData r, int start) => r.output;
}
