/// <summary>The badge the older achievements and daily tasks share, set from both modules.</summary>
public static class OlderBadge
{
    public static void Refresh() =>
        RedPointController.Ins?.SetAchievementPoint((ModAchievement.Ins?.ShowRedPoint ?? false) || (ModDailyTask.Ins?.ShowRedPoint ?? false));
}
