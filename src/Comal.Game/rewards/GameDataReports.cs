/// <summary>
/// Turns the game state's changes into progress reports: every change of coins, diamonds or experience and every
/// upgrade or unlock goes to the achievements, coins kept or gained to the older daily tasks, coins gained to today's daily tasks.
/// </summary>
public static class GameDataReports
{
    private const int TopAreaList = 2;
    private const int TopAreaTrigger = 5;

    /// <summary>Subscribes to <see cref="GameDataEvents"/>; the game's setup calls it once.</summary>
    internal static void Listen()
    {
        GameDataEvents.CoinsChanged += OnCoins;
        GameDataEvents.DiamondsChanged += OnDiamonds;
        GameDataEvents.ExpChanged += OnExp;
        GameDataEvents.Upgraded += OnUpgraded;
    }

    private static void OnUpgraded(ResUpgradeData record)
    {
        switch (record.type)
        {
            case ResUpgradeData.DeviceUpgrade:
                ProgressReports.DeviceUpgraded(record);
                break;
            case ResUpgradeData.TrimUpgrade:
                ProgressReports.TrimUpgraded(record);
                break;
            case ResUpgradeData.Unlock:
                ProgressReports.RestaurantUnlocked(record.resType);
                break;
        }
    }

    private static void OnCoins(GlobalData data, int delta)
    {
        if (delta >= 0)
            ModDailyTask.Ins?.AddProgress(DailyTaskType.FullPocket, delta);
        Report(new TopAreaData(delta, 0, 0, data.RoleLevel));
        if (delta >= 1)
            DailyTaskSystem.Ins.FinTask(DailyTaskTypeII.GetCoin, delta);
    }

    private static void OnDiamonds(GlobalData data, int delta) => Report(new TopAreaData(0, delta, 0, data.RoleLevel));

    private static void OnExp(GlobalData data, int delta) => Report(new TopAreaData(0, 0, delta, data.RoleLevel));

    private static void Report(TopAreaData change) =>
        AchievementSystem.Ins?.FinishOne(TopAreaList, TopAreaTrigger, change, ResType.Res_1);
}
