/// <summary>Food thrown away before the level earned a coin.</summary>
public sealed class Achi33(int value1, int value2) : AchiOn<DatainGame4Achi>(value1, value2)
{
    protected override int? Measure(DatainGame4Achi r, int start) => start + Discarded(r);

    private static int Discarded(DatainGame4Achi r)
    {
        var n = 0;
        foreach (var f in r.foodDatas)
            if (f.foodState == 1 && f.currentCoin <= 0)
                n++;
        return n;
    }
}
