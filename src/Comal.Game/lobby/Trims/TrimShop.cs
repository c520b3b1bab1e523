using System.Globalization;
using Comal.Engine.UI;
using GameClient;

/// <summary>What raising a decoration does wherever it is raised: the new level and buffs written at once, the reports.</summary>
public static class TrimShop
{
    /// <summary>
    /// Raises decoration <paramref name="n"/> by the step and writes the state in this call, with whatever paid for it
    /// (the caller's currency change of the same call). Returns the new level; the old one when already at the last step.
    /// </summary>
    public static int Raise(ResType res, int n, TrimUpgrade step, int coin, int diamond)
    {
        var state = DataStorage.Instance!.ResTrimUpgradeConfig[res];
        var before = state.GetLevel(n);
        var level = state.AddLevel(n, step.additionalGuest, step.guestWaitTime, step.tipIncrease, step.tipLossInterval);
        if (level == before)
            return level;
        state.Save();
        DataController.Ins.ResItemUpgradePro(out _, out var percentCook);
        new ResUpgradeData(res, ResUpgradeData.TrimUpgrade, n, level, percentCook, state.GetLvPer(), coin, diamond, step.expAdd).Report();
        DailyTaskSystem.Ins.FinTask(DailyTaskTypeII.UpgradeTrim, 1);
        return level;
    }

    /// <summary>The analytics of a raise: "TrimUpgrade" with the way, and "TrimAD" for a video.</summary>
    public static void Report(int n, bool video)
    {
        var curType = DataStorage.Instance!.curType.ToString();
        StatEvent.TrimUpgrade.Trigger(LobbyShop.One(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", curType, n), video ? "AD" : "Normal"));
        if (video)
            StatEvent.TrimAD.Trigger(LobbyShop.One(curType, 1));
    }

    /// <summary>One buff line: the "now" value, the "after" value, its arrow; the line shows only when the step adds to it.</summary>
    public static void BuffLine(Text? now, Text? after, Comal.Engine.Objects.GameObject? arrow, int current, int add, bool max, Text lineOf)
    {
        if (now is not null)
            now.Content = current.ToString(CultureInfo.InvariantCulture);
        if (after is not null)
        {
            after.Content = (current + add).ToString(CultureInfo.InvariantCulture);
            after.GameObject.SetActive(!max);
        }
        arrow?.SetActive(!max);
        lineOf.Transform.Parent?.GameObject.SetActive(add > 0);
    }

    public static string Name(ResType res, int number) =>
        LocalizedUtil.T(string.Format(CultureInfo.InvariantCulture, "ResTrim{0}Name_{1}", (int)res, number));

    public static string PreviewOf(ResType res, int no2, int level) =>
        string.Format(CultureInfo.InvariantCulture, "Atlas/UI2Sprite/ResTrim{0}Preview_{1}_{2}", (int)res, no2, Math.Max(1, level));
}
