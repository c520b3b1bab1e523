/// <summary>Coins paid into the lucky game.</summary>
public sealed class Achi28(int value1, int value2) : AchiOn<LuckyGameData>(value1, value2)
{
    protected override int? Measure(LuckyGameData r, int start) => r.inputType == 1 ? start + r.input : null;
}
