/// <summary>Coins above the level's last goal, this level only.</summary>
public sealed class Achi8(int value1, int value2) : AchiOn<DatainGame4Achi>(value1, value2)
{
    protected override int? Measure(DatainGame4Achi r, int start) => LevelCounts.Coins(r) - r.targetCoin;
}
