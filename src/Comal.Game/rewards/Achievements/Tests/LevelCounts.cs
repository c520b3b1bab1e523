/// <summary>Counts over a level result's customer and food entries, without allocating.</summary>
public static class LevelCounts
{
    /// <summary>
    /// Achi1 needs to know whether there is one match, Achi13 adds the whole count.
    /// </summary>
    public static int Customers(DatainGame4Achi r, int serveStep)
    {
        var n = 0;
        foreach (var c in r.customerDatas)
            if (c.serveStep == serveStep)
                n++;
        return n;
    }

    /// <summary>
    /// Sums over all customer entries, whatever their serveStep.
    /// </summary>
    public static int Tips(DatainGame4Achi r)
    {
        var n = 0;
        foreach (var c in r.customerDatas)
            n += c.tip;
        return n;
    }

    /// <summary>
    /// Includes all customer entries; Achi8 subtracts the level's targetCoin from this sum.
    /// </summary>
    public static int Coins(DatainGame4Achi r)
    {
        var n = 0;
        foreach (var c in r.customerDatas)
            n += c.coin;
        return n;
    }

    /// <summary>
    /// Achi26 asks for step 3 and takes one match as a broken streak.
    /// </summary>
    public static int FoodStep(DatainGame4Achi r, int foodStep)
    {
        var n = 0;
        foreach (var f in r.foodDatas)
            if (f.foodStep == foodStep)
                n++;
        return n;
    }

    /// <summary>
    /// Matches foodState, which is separate from foodStep; Achi11 passes 1.
    /// </summary>
    public static int FoodState(DatainGame4Achi r, int foodState)
    {
        var n = 0;
        foreach (var f in r.foodDatas)
            if (f.foodState == foodState)
                n++;
        return n;
    }

    /// <summary>
    /// Achi15 passes 1 and adds the result to its stored progress.
    /// </summary>
    public static int FoodType(DatainGame4Achi r, int foodType)
    {
        var n = 0;
        foreach (var f in r.foodDatas)
            if (f.foodType == foodType)
                n++;
        return n;
    }

    /// <summary>
    /// Counts the dish in any foodState, unlike QuickRun.OfServedDish, which requires state 3.
    /// </summary>
    public static int Dish(DatainGame4Achi r, int no)
    {
        var n = 0;
        foreach (var f in r.foodDatas)
            if (f.no == no)
                n++;
        return n;
    }
}
