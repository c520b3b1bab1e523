/// <summary>The longest run of burnt items in a row, this level only.</summary>
public sealed class Achi34(int value1, int value2) : AchiOn<DatainGame4Achi>(value1, value2)
{
    protected override int? Measure(DatainGame4Achi r, int start) => BurntRun(r);

    private static int BurntRun(DatainGame4Achi r)
    {
        int run = 0, best = 0;
        foreach (var f in r.foodDatas)
        {
            run = f.foodStep == 3 ? run + 1 : 0;
            best = Math.Max(best, run);
        }
        return best;
    }
}
