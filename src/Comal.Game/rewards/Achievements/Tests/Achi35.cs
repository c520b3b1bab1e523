/// <summary>A level in which no customer was served: every customer entry walked out (also none at all).</summary>
public sealed class Achi35(int value1, int value2) : AchiBase(value1, value2)
{
    public override bool Test(object inData, ref int comp, int addValue = 0, int curr = -1)
    {
        if (curr > 0)
        {
            comp = curr;
            return curr >= value1;
        }
        comp = 1;
        if (inData is not DatainGame4Achi r)
            return false;
        foreach (var c in r.customerDatas)
            if (c.serveStep != CustomerData.LeftUnserved)
                return false;
        return comp >= value1;
    }
}
