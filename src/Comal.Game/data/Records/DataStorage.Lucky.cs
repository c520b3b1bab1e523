using Comal.Engine.Preferences;
using VPlugin.Security;

/// <summary>
/// The lucky game's durable steps. Each writes its credit or charge together with its mark and reaches the disk
/// before it returns, so a kill never pays twice or keeps a payment for nothing.
/// </summary>
public sealed partial class DataStorage
{
    public const string LuckyRunSpinsKey = "LuckyGameRunSpins";
    public const string LuckyRunPriceKey = "LuckyGameRunSpinPrice";
    public const string LuckyPendingKindKey = "LuckyGamePendingKind";
    public const string LuckyPendingWinKey = "LuckyGamePendingWin";

    /// <summary>Kinds of a spin's result still to be paid.</summary>
    public const int LuckyNothing = 0, LuckyCoins = 1, LuckyDiamonds = 2;

    /// <summary>Paid spins of a run that have not started yet.</summary>
    public int LuckyRunSpins => PlayerPrefsAES.GetInt(LuckyRunSpinsKey, 0);

    /// <summary>Takes a run's price and books its spins in one step; false (nothing taken) when the coins are short.</summary>
    public bool PayLuckyRun(GlobalData data, int spins, int pricePerSpin)
    {
        var price = spins * pricePerSpin;
        if (data.CoinsNum < price)
            return false;
        data.CoinsNum -= price;
        PlayerPrefsAES.SetInt(LuckyRunSpinsKey, LuckyRunSpins + spins);
        PlayerPrefsAES.SetInt(LuckyRunPriceKey, pricePerSpin);
        PlayerPrefs.Save();
        return true;
    }

    /// <summary>
    /// One spin starts with its result already drawn: a booked spin of a run is used (none for a free spin), today's
    /// count goes up and the result waits to be paid, all in one save.
    /// </summary>
    public void StartLuckySpin(bool booked, int kind, int amount)
    {
        if (booked && LuckyRunSpins > 0)
            PlayerPrefsAES.SetInt(LuckyRunSpinsKey, LuckyRunSpins - 1);
        LuckyGameTimes++;
        PlayerPrefsAES.SetInt("LuckyGameTimes", LuckyGameTimes);
        PlayerPrefsAES.SetInt(LuckyPendingKindKey, kind);
        PlayerPrefsAES.SetInt(LuckyPendingWinKey, amount);
        PlayerPrefs.Save();
    }

    /// <summary>Pays the spin's waiting result, if any, and clears it in the same save; returns what it paid.</summary>
    public (int Kind, int Amount) PayLuckyResult(GlobalData data)
    {
        var kind = PlayerPrefsAES.GetInt(LuckyPendingKindKey, LuckyNothing);
        var amount = PlayerPrefsAES.GetInt(LuckyPendingWinKey, 0);
        if (kind == LuckyNothing && amount == 0)
            return (LuckyNothing, 0);
        if (amount > 0 && kind == LuckyCoins)
            data.CoinsNum += amount;
        else if (amount > 0 && kind == LuckyDiamonds)
            data.DiamondNum += amount;
        PlayerPrefsAES.SetInt(LuckyPendingKindKey, LuckyNothing);
        PlayerPrefsAES.SetInt(LuckyPendingWinKey, 0);
        PlayerPrefs.Save();
        return (kind, amount);
    }

    /// <summary>Gives back the price of a run's spins that never started; returns the coins refunded.</summary>
    public int RefundLuckyRun(GlobalData data)
    {
        var spins = LuckyRunSpins;
        if (spins <= 0)
            return 0;
        var refund = spins * PlayerPrefsAES.GetInt(LuckyRunPriceKey, 0);
        data.CoinsNum += refund;
        PlayerPrefsAES.SetInt(LuckyRunSpinsKey, 0);
        PlayerPrefs.Save();
        return refund;
    }

    /// <summary>Whatever a closed dialog or a killed run left: the waiting result is paid and unstarted spins refunded.</summary>
    public void SettleLucky(GlobalData data)
    {
        PayLuckyResult(data);
        RefundLuckyRun(data);
    }

    /// <summary>The guided first free spin is taken; stored at once so it is never given twice.</summary>
    public void UseLuckyGuideSpin()
    {
        LuckygameGuideTimes++;
        PlayerPrefsAES.SetInt("LuckygameGuideTimes", LuckygameGuideTimes);
    }

    /// <summary>Claims milestone <paramref name="index"/> with its credit in one save; false when it was claimed already.</summary>
    public bool ClaimLuckyMilestone(GlobalData data, int index, LuckyGameTimesAwardData row)
    {
        if ((LuckyGameAwardGetSit & (1 << (index % 32))) != 0 || LuckyGameTimes < row.times)
            return false;
        SetLuckyGameAwardGetSit(index);
        if (row.awardType == 1)
            data.CoinsNum += row.value;
        else if (row.awardType == 0)
            data.DiamondNum += row.value;
        PlayerPrefsAES.SetInt("LuckyGameAwardGetSit", LuckyGameAwardGetSit);
        PlayerPrefs.Save();
        return true;
    }

    /// <summary>A new day: today's spin count and claimed milestones start again. The day rollover calls this.</summary>
    public void ClearDailySpins()
    {
        LuckyGameTimes = 0;
        LuckyGameAwardGetSit = 0;
        PlayerPrefsAES.SetInt("LuckyGameTimes", 0);
        PlayerPrefsAES.SetInt("LuckyGameAwardGetSit", 0);
        PlayerPrefs.Save();
    }
}
