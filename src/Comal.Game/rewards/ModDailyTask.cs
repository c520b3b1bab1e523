/// <summary>The older daily tasks' progress entry point; records until the older task list is built.</summary>
public sealed class ModDailyTask
{
    public readonly record struct Report(DailyTaskType Type, int Param);

    public static ModDailyTask Ins { get; } = new();

    static ModDailyTask() => Comal.Game.GameStatics.Register(static () => Ins.Reports.Clear());

    public ReportLog<Report> Reports { get; } = new();

    public void AddProgress(DailyTaskType type, int param) => Reports.Add(new Report(type, param));
}
