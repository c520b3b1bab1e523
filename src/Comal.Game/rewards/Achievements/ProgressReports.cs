/// <summary>
/// The reports of the lobby's upgrades and unlocks to the achievements and the restaurant's tasks, one call per
/// happening, so the dialogs that pay for them make one call each.
/// </summary>
public static class ProgressReports
{
    public const int UpgradeKind = 3;

    /// <summary>A device upgraded, paid or by video: the achievements, then the restaurant's tasks with an equal record.</summary>
    public static void DeviceUpgraded(ResUpgradeData record)
    {
        AchievementSystem.Ins?.FinishOne(AchievementSystem.Achievements, UpgradeKind, record, record.resType);
        AchievementSystem.Ins?.FinishOne(AchievementSystem.Tasks, UpgradeKind, record.Copy(), record.resType);
    }

    /// <summary>A decoration upgraded, paid or by video.</summary>
    public static void TrimUpgraded(ResUpgradeData record) =>
        AchievementSystem.Ins?.FinishOne(AchievementSystem.Achievements, UpgradeKind, record, record.resType);

    /// <summary>A restaurant unlocked, paid or by videos.</summary>
    public static void RestaurantUnlocked(ResType resType) =>
        AchievementSystem.Ins?.FinishOne(AchievementSystem.Achievements, UpgradeKind,
            ResUpgradeData.Unlocked(resType), ResType.Res_1);

    /// <summary>A time signal of the time module or the sign-in dialog.</summary>
    public static void Time(long now, long login)
    {
        if (AchievementSystem.Ins is not { } system)
            return;
        // The tests read the record only during the call: one record serves every minute's report.
        var signal = system.TimeSignal;
        signal.currentTime = now;
        signal.loginTime = login;
        system.FinishOne(AchievementSystem.Achievements, 2, signal);
    }

    /// <summary>A sign-in bonus claimed.</summary>
    public static void SignClaimed(int coins, int diamonds) =>
        AchievementSystem.Ins?.FinishOne(AchievementSystem.Achievements, AchievementSystem.TaskFinKind,
            new TaskFinData(TaskFinData.SignClaim, coins, diamonds, 0));

    /// <summary>A lucky-game spin paid or a win.</summary>
    public static void LuckyGame(LuckyGameData record) =>
        AchievementSystem.Ins?.FinishOne(AchievementSystem.Achievements, 6, record);
}
