/// <summary>The older achievement list's progress entry point; records until that list is built.</summary>
public sealed class ModAchievement
{
    public readonly record struct Report(AchievementType Type, int Param);

    public static ModAchievement Ins { get; } = new();

    public ReportLog<Report> Reports { get; } = new();

    public void AddProgress(AchievementType type, int param) => Reports.Add(new Report(type, param));
}
