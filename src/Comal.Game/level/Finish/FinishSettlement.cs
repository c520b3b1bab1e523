using GameClient;

/// <summary>What a level's result is worth and what it reports: the result type, the coins and diamonds credited, the ad pacing.</summary>
public static class FinishSettlement
{
    /// <summary>0 no stars; 2 first 1-2 star result of a locked or unwon level; 3 three stars improving an open or 1-2 star level; 4 three stars on a locked level; else 1.</summary>
    public static int FinType(int starsNum, int laststar) => starsNum switch
    {
        0 => 0,
        // A level that was open but never won (0) is a first pass as much as a locked one.
        1 or 2 when laststar <= 0 => 2,
        3 when laststar == -1 => 4,
        3 when laststar != 3 => 3,
        _ => 1,
    };

    /// <summary>Diamonds for the result: 5 for a newly reached three-star result.</summary>
    public static int ExtraDiamonds(int finType) => finType is 3 or 4 ? 5 : 0;

    /// <summary>Counts the result and tells whether an interstitial follows: after the protected first results, every interval-th win or fail.</summary>
    public static bool CountInterstitial(DataStorage storage, ClientConfig config, bool win)
    {
        int counter, interval;
        if (win)
        {
            counter = ++storage.InterTimes;
            interval = config.interIntervalWin;
        }
        else
        {
            counter = ++storage.InterTimesFail;
            interval = config.interIntervalFail;
        }
        storage.Save();
        if (storage.InterTimes + storage.InterTimesFail <= config.interProtect || interval == 0)
            return false;
        return counter % interval == 0;
    }

    /// <summary>
    /// Credits the result to the purse, the sales, the achievement and task reports; everything before any
    /// animation, so leaving at once loses nothing. Returns (basic, tip, extra, fintype).
    /// </summary>
    public static (int Basic, int Tip, int Extra, int FinType) Settle(GameOverData data, int laststar, int targetCoin)
    {
        var mod = ModData.Ins!;
        var storage = DataStorage.Instance!;
        foreach (var dish in mod.cur_lv_all_dish)
            storage.SaleFood((ResType)GlobalData.CurrentRes, dish);
        mod.cur_lv_customer_data.Sort(static (a, b) => a.finTime.CompareTo(b.finTime));
        mod.cur_lv_food_data.Sort(static (a, b) => a.finTime.CompareTo(b.finTime));
        var fintype = FinType(data.starsNum, laststar);
        var record = new DatainGame4Achi([.. mod.cur_lv_customer_data], [.. mod.cur_lv_food_data], data.type, data.level, targetCoin, fintype);
        var served = mod.cur_lv_food_data.Count(static f => f.foodState == 3);
        Reporting(() =>
        {
            AchievementSystem.Ins?.FinishOne(2, 1, record, data.type);
            AchievementSystem.Ins?.FinishOne(1, 1, record, data.type);
        });
        Reporting(() =>
        {
            DailyTaskSystem.Ins.FinTask(DailyTaskTypeII.LevelPass, 1);
            DailyTaskSystem.Ins.FinTask(DailyTaskTypeII.GiveFood, served);
        });
        var basic = data.incomeCoin - data.TipCoin;
        var tip = data.TipCoin;
        var extra = ExtraDiamonds(fintype);
        var purse = GlobalData.Ins!;
        // The setters store the new value before they report it, so a failing report loses no credit.
        Reporting(() => purse.CoinsNum += basic + tip);
        Reporting(() => purse.DiamondNum += extra);
        return (basic, tip, extra, fintype);
    }

    /// <summary>Runs a report of the result; one that fails is logged and the settlement goes on.</summary>
    private static void Reporting(Action report)
    {
        try
        {
            report();
        }
        catch (Exception e)
        {
            Comal.Engine.Diagnostics.Log.Exception(e, "Finish: a report of the level's result failed");
        }
    }
}
